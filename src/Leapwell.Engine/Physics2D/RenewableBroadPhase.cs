using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>
/// Aether's tree broad phase behind a door that can put every proxy into a new tree. A tree hands
/// out proxy ids from a free list shaped by every proxy it ever removed, and new contacts are made in
/// the order of those ids: two blocks first touched in the same step (a seam) are met in an order
/// that depends on what came and went before. <see cref="Renew"/> moves the proxies still in the tree,
/// lowest id first, into a new one, whose ids then run on as in a tree that never lost a proxy.
/// </summary>
internal sealed class RenewableBroadPhase : IBroadPhase
{
    private readonly HashSet<int> _live = new();
    private readonly List<int> _order = new();
    private DynamicTreeBroadPhase _tree = new();

    public int ProxyCount => _tree.ProxyCount;

    /// <summary>
    /// Rebuilds the tree from the proxies in it, in the order of their ids, and tells their fixtures
    /// the new ids. A tree that never removed a proxy comes out with the same ids; every proxy is
    /// looked at for new pairs in the next step (the contacts already made stay).
    /// </summary>
    public void Renew()
    {
        _order.Clear();
        _order.AddRange(_live);
        _order.Sort();
        var tree = new DynamicTreeBroadPhase();
        _live.Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            FixtureProxy proxy = _tree.GetProxy(_order[i]);
            int id = tree.AddProxy(ref proxy.AABB);
            proxy.ProxyId = id;
            tree.SetProxy(id, ref proxy);
            proxy.Fixture.Proxies[proxy.ChildIndex].ProxyId = id;
            _live.Add(id);
        }

        _order.Clear();
        _tree = tree;
    }

    public void UpdatePairs(BroadphaseDelegate callback) => _tree.UpdatePairs(callback);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestOverlap(proxyIdA, proxyIdB);

    public int AddProxy(ref AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        _live.Add(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        _live.Remove(proxyId);
        _tree.RemoveProxy(proxyId);
    }
    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement) => _tree.MoveProxy(proxyId, ref aabb, displacement);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetProxy(proxyId, ref proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetProxy(proxyId);

    public void TouchProxy(int proxyId) => _tree.TouchProxy(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);
}
