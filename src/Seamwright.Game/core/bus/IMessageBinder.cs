namespace Herald;

/// <summary>Binds and unbinds handlers for one message type at a time.</summary>
public interface IMessageBinder
{
    void Bind<TMessage>(HandlerDelegate<TMessage> handler);
    void UnBind<TMessage>(HandlerDelegate<TMessage> handler);
}
