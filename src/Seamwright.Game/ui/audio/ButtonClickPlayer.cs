/// <summary>Plays a sound the moment a touch goes down on its control.</summary>
public sealed class ButtonClickPlayer : Behaviour, IPointerDownHandler
{
    public GameAudioType audioType = GameAudioType.Click;

    public void OnPointerDown(PointerEventData e) => GameAudioPlayer.Of(World)?.Play(audioType, 0f);
}
