namespace GameStates;

/// <summary>Base of every game state: each operation does nothing until a state overrides it.</summary>
public abstract class AbstractGameState : IGameState
{
    public virtual void Enter() { }
    public virtual void Exit() { }
    public virtual void Update() { }
}
