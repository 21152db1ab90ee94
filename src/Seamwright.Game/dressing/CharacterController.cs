/// <summary>The client's animation driver: teleports to an anchor and fires the triggers the motions answer; the
/// face follows the mood each motion carries.</summary>
public sealed class CharacterController : Behaviour
{
    /// <summary>How long the reveal at the mirror lasts: stepping up onto the podium and turning once round.</summary>
    public const float REVEAL_SECONDS = 2.3f;

    public Animator Animator;
    public ClientFace Face;
    public Transform FittingPosition;
    public Transform ReceptionPosition;
    public Transform VipPosition;

    public void Come() => Play("come", ClientEmotion.Waiting);
    public void VipCome() => Play("vip_come", ClientEmotion.Waiting);
    public void VipLeave() => Play("vip_leave", ClientEmotion.Pleased);
    public void VipScene() => Play("vip_scene", ClientEmotion.Pleased);
    public void Leave(bool angry) => Play(angry ? "leave_bad" : "leave_good", angry ? ClientEmotion.Disappointed : ClientEmotion.Pleased);
    /// <summary>Steps up onto the fitting podium in the new garment and turns once in front of the mirror.</summary>
    public void Reveal() => Play("reveal", ClientEmotion.Waiting);
    public void Insta(bool happy) => Play(happy ? "insta" : "insta_angry", happy ? ClientEmotion.Delighted : ClientEmotion.Disappointed);
    public void SetToReception() => CopyPlace(ReceptionPosition);
    public void SetToFitting() => CopyPlace(FittingPosition);
    public void SetToVip() => CopyPlace(VipPosition);

    private void Play(string trigger, ClientEmotion mood)
    {
        Animator.SetTrigger(trigger);
        Face?.Show(mood);
    }

    private void CopyPlace(Transform anchor)
    {
        if (anchor == null) return;
        Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
    }
}
