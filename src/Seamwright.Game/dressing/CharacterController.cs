/// <summary>The client's animation driver: teleports to an anchor and fires the triggers the motions answer.</summary>
public sealed class CharacterController : Behaviour
{
    public Animator Animator;
    public Transform FittingPosition;
    public Transform ReceptionPosition;
    public Transform VipPosition;

    public void Come() => Animator.SetTrigger("come");
    public void VipCome() => Animator.SetTrigger("vip_come");
    public void VipLeave() => Animator.SetTrigger("vip_leave");
    public void VipScene() => Animator.SetTrigger("vip_scene");
    public void Leave(bool angry) => Animator.SetTrigger(angry ? "leave_bad" : "leave_good");
    public void Insta(bool happy) => Animator.SetTrigger(happy ? "insta" : "insta_angry");
    public void SetToReception() => CopyPlace(ReceptionPosition);
    public void SetToFitting() => CopyPlace(FittingPosition);
    public void SetToVip() => CopyPlace(VipPosition);

    private void CopyPlace(Transform anchor)
    {
        if (anchor == null) return;
        Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
    }
}
