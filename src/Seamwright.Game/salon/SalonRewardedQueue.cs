/// <summary>
/// Which salon groups offer their next level for a rewarded advert: a group bought for cash joins the queue, one
/// bought through an advert leaves it, and at most one fewer than all the groups wait, the oldest dropping out.
/// </summary>
public static class SalonRewardedQueue
{
    public static void Upgraded(List<int> queue, int groupId, int groupCount)
    {
        if (queue.Remove(groupId)) return;
        queue.Add(groupId);
        if (queue.Count >= groupCount) queue.RemoveAt(0);
    }
}
