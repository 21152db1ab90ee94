/// <summary>
/// The decoration stage at the fitting: the shelf of decorations before the client (its group is the controller),
/// the client herself, and the drag-to-spin of the reception, which rests while this stage spins her its own way.
/// </summary>
public sealed class DecorationRig : StageRig
{
    public CharacterConstructorService Client;
    public CharacterController Character;
    public CharacterRotationHandler ClientSpin;

    public Buttons3dGroup Shelf => (Buttons3dGroup)Controller;

    protected override IEnumerable<(string Name, object? Value)> References() => base.References()
        .Append((nameof(Client), Client)).Append((nameof(Character), Character)).Append((nameof(ClientSpin), ClientSpin));
}
