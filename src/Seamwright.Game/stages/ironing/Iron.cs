/// <summary>The iron on the board: glides after the ironing controller, steaming while it presses.</summary>
public sealed class Iron : SurfaceToolFollower<ClothIronController> { }
