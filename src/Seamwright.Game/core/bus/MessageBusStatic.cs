namespace Herald;

/// <summary>The process-wide bus, created on first use.</summary>
public static class MessageBusStatic
{
    private static readonly Lazy<MessageBus> LazyBus = new(() => new MessageBus());

    public static MessageBus Bus => LazyBus.Value;
}
