/// <summary>The client's face: shows one feeling at a time, played by the face's animator (one state per feeling,
/// which also blinks).</summary>
public sealed class ClientFace : Behaviour
{
    public Animator Animator;

    public ClientEmotion Emotion { get; private set; } = ClientEmotion.Waiting;

    protected override void Awake() => this.Require(Animator, nameof(Animator));

    public void Show(ClientEmotion emotion)
    {
        Emotion = emotion;
        Animator?.Play(StateOf(emotion));
    }

    // An animator starts over from its default state when enabled again; the face keeps its feeling.
    protected override void OnEnable() => Animator?.Play(StateOf(Emotion));

    /// <summary>The face animator's state for a feeling.</summary>
    public static string StateOf(ClientEmotion emotion) => emotion.ToString().ToLowerInvariant();
}
