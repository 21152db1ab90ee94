/// <summary>Shows one property of a window model, named by <see cref="Name"/>, in a widget of its own object.</summary>
public abstract class BindBase : Behaviour
{
    /// <summary>The model property shown; it hides the object name, as the window designer sets it.</summary>
    public new string Name;

    public abstract void PresentBind(object? Value);

    protected void Error(string msg) => World?.Log.Error("[BINDING] " + msg);
}
