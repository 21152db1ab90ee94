/// <summary>The client, the mannequin and the input that moves them.</summary>
public sealed partial class GameController
{
    public CharacterController Character;
    public CharacterConstructorService Constructor;
    public DummyConstructorService DummyConstructor;
    public SwipeController SwipeController;
}
