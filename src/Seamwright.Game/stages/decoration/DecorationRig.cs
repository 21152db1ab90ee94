/// <summary>The decoration stage at the fitting: the shelf of decorations before the client (its group is the controller), and her animation driver.</summary>
public sealed class DecorationRig : StageRig
{
    public CharacterController Character;

    public Buttons3dGroup Shelf => (Buttons3dGroup)Controller;

    protected override IEnumerable<(string Name, object? Value)> References() => base.References()
        .Append((nameof(Character), Character));
}
