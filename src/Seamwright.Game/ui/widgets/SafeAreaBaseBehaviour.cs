/*
 * Calls the subclass's Refresh on enabling and after a resize. Update compares the size with the
 * last one seen and restarts a one-frame wait on each change, so a continuous resize ends in a
 * single refresh. Both paths go through TryRefresh, which skips an all-zero safe area.
 */
using System.Collections;

/// <summary>Refreshes when enabled and one frame after its rectangle changes size, unless the screen reports no safe area.</summary>
public abstract class SafeAreaBaseBehaviour : Behaviour
{
    private RectTransform _rectTransform;
    private Vector2 _lastSize;

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public abstract void Refresh();

    protected override void OnEnable()
    {
        _lastSize = RectTransform.Rect.Size;
        TryRefresh();
    }

    protected override void Update()
    {
        var size = RectTransform.Rect.Size;
        if (size == _lastSize) return;
        _lastSize = size;
        // Drops the pending refresh, along with any coroutine a subclass has started on this
        // behaviour.
        StopAllCoroutines();
        StartCoroutine(RefreshNextFrame());
    }

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        TryRefresh();
    }

    private void TryRefresh()
    {
        var area = World.Screen.SafeArea;
        if (area.X == 0 && area.Y == 0 && area.Width == 0 && area.Height == 0) return;
        Refresh();
    }
}
