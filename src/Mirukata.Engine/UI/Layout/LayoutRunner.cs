namespace Mirukata.Engine.UI;

/// <summary>
/// Runs the layout controllers that need it, deepest first, so children that size themselves from their
/// content are sized before their parents arrange them. A parent that resizes its children makes them need
/// another run: passes repeat (a few at most) until nothing changes.
/// </summary>
internal sealed class LayoutRunner
{
    private const int MaxPasses = 4;

    private readonly List<LayoutController> _controllers = new();
    private LayoutController[] _order = new LayoutController[16];
    private int[] _depths = new int[16];

    public void Add(LayoutController c)
    {
        if (!_controllers.Contains(c)) _controllers.Add(c);
    }

    public void Remove(LayoutController c) => _controllers.Remove(c);

    public void Run()
    {
        int count = _controllers.Count;
        if (count == 0) return;
        if (_order.Length < count)
        {
            _order = new LayoutController[count * 2];
            _depths = new int[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            var c = _controllers[i];
            // Deeper first; at one depth a lower Order first (fitters before groups).
            int key = c.Depth() * 2 + (1 - c.Order);
            int k = i;
            while (k > 0 && _depths[k - 1] < key)
            {
                _order[k] = _order[k - 1];
                _depths[k] = _depths[k - 1];
                k--;
            }
            _order[k] = c;
            _depths[k] = key;
        }
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            bool any = false;
            for (int i = 0; i < count; i++)
            {
                var c = _order[i];
                if (!c.IsActiveAndEnabled || !c.NeedsLayout) continue;
                any = true;
                try { c.Apply(); }
                catch (Exception e) { EngineLog.UI.Exception(e); }
            }
            if (!any) break;
        }
        Array.Clear(_order, 0, count);
    }
}
