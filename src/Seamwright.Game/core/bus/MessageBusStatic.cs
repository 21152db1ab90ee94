namespace Herald;

/// <summary>The bus of the world being stepped: each world has its own, created on first use.</summary>
public static class MessageBusStatic
{
    public static MessageBus Bus => Of(World.Current);

    public static MessageBus Of(World world) => world.GetModule<MessageBus>();
}
