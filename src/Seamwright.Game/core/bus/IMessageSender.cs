namespace Herald;

/// <summary>Sends messages without knowing who listens.</summary>
public interface IMessageSender
{
    void Send<TMessage>(TMessage message);
}
