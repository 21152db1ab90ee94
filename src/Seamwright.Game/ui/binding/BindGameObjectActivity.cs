/// <summary>Shows its object for true and hides it for false.</summary>
public sealed class BindGameObjectActivity : BindBase
{
    public override void PresentBind(object? Value)
    {
        if (Value is not bool isOn)
        {
            Error("value is not boolean");
            return;
        }
        GameObject.SetActive(isOn);
    }
}
