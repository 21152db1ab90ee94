using GameStates;

namespace Seamwright.Game.Tests.Flow;

public sealed class VipFlowTests
{
    [Fact]
    public void Refusing_the_vip_offers_the_next_regular_order()
    {
        using var d = FlowDriver.Start(s => s.VipOrderShowOnOrder = 1);
        d.PlayStages().Tap("complete.next").WaitFor<AcceptVipOrder>();

        d.Tap("vip.refuse").WaitFor<GenerateOrderForConfirmState>();

        Assert.Same(d.State.CurrentLevel.Orders[1], d.State.CurrentOrder);
        Assert.False(d.State.SkipVipFlag);
        d.H.RunSeconds(3);
        Assert.IsType<GenerateOrderForConfirmState>(d.Game.CurrentState);
    }
}
