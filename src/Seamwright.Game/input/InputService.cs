using Herald;

/// <summary>Publishes the pointer position and its camera ray once a frame; one message object is reused, so nothing is allocated.</summary>
public sealed class InputService
{
    private readonly InputMessage _messageObject = new();
    private readonly World _world;

    public Camera Camera { get; }
    public IMessageSender Sender { get; }

    public InputService(Camera camera, IMessageSender sender)
    {
        Camera = camera ?? throw new ArgumentNullException(nameof(camera));
        Sender = sender ?? throw new ArgumentNullException(nameof(sender));
        _world = camera.World;
    }

    /// <summary>Sends on every call, finger down or not; subscribers get the same object each time and copy what they keep.</summary>
    public void UpdateInput()
    {
        var input = _world.Input;
        var position = input.TouchCount > 0 ? input.GetTouch(0).Position : input.PointerPosition;
        _messageObject.ScreenPosition = position;
        _messageObject.Ray = Camera.ScreenPointToRay(position);
        Sender.Send(_messageObject);
    }
}
