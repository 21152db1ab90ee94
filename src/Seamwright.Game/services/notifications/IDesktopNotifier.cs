/// <summary>Shows a notification on the desktop right now.</summary>
public interface IDesktopNotifier
{
    bool IsAvailable { get; }
    void Show(string title, string text);
}
