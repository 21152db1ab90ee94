/// <summary>A button that opens a web page in the system browser.</summary>
public sealed class UrlButton : Behaviour
{
    public string Url;
    public Button ClickBtn;

    protected override void Awake() => ClickBtn?.OnClick.AddListener(() =>
    {
        World.Log.Info("Url clicked!");
        World.Platform.OpenUrl(Url);
    });
}
