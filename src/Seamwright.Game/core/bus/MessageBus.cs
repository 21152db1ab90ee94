namespace Herald;

/// <summary>
/// A typed publish/subscribe bus. The message type is the one named at the call, not the run-time class of the
/// message, so a handler bound for a base type never hears messages sent under a derived type. One throwing handler
/// does not stop the others: its error goes to <see cref="OnHandleMessageException"/> and delivery goes on.
/// </summary>
public sealed class MessageBus : IMessageSender, IMessageBinder
{
    private readonly Dictionary<Type, List<HandlerEntry>> _handlers;

    /// <summary>Raised with the error of each handler that threw. Field-like, so add and remove are lock-free and safe.</summary>
    public event Action<Exception> OnHandleMessageException;

    public MessageBus() : this(new Dictionary<Type, List<HandlerEntry>>()) { }

    /// <summary>A bus over a ready map, for sharing bindings or setting them up in tests.</summary>
    public MessageBus(Dictionary<Type, List<HandlerEntry>> handlers)
    {
        _handlers = handlers ?? throw new ArgumentNullException(nameof(handlers));
    }

    public void Bind<TMessage>(HandlerDelegate<TMessage> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(typeof(TMessage), out var entries))
            _handlers[typeof(TMessage)] = entries = new List<HandlerEntry>();
        entries.Add(new HandlerEntry(handler, message => handler((TMessage)message!)));
    }

    public void UnBind<TMessage>(HandlerDelegate<TMessage> handler)
    {
        if (handler == null || !_handlers.TryGetValue(typeof(TMessage), out var entries)) return;
        entries.RemoveAll(entry => Equals(entry.Handler, handler));
    }

    /// <summary>
    /// Delivers to the handlers bound for <typeparamref name="TMessage"/>, in binding order. The live list is walked,
    /// not a copy: a handler that binds or unbinds the same type during delivery ends it with an error to the sender.
    /// </summary>
    public void Send<TMessage>(TMessage message)
    {
        if (!_handlers.TryGetValue(typeof(TMessage), out var entries)) return;
        foreach (var entry in entries)
        {
            try
            {
                entry.Invoke(message);
            }
            catch (Exception e)
            {
                OnHandleMessageException?.Invoke(e);
            }
        }
    }
}
