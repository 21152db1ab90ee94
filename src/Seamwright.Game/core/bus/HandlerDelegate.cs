namespace Herald;

/// <summary>Reacts to one message of type <typeparamref name="TMessage"/>.</summary>
public delegate void HandlerDelegate<in TMessage>(TMessage message);
