using System.Globalization;
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The animations, the fire point and the slots of a monster's view.</summary>
public sealed class MonsterController : Behaviour
{
    private Animator? _animator;
    private Node? _firePoint;
    private bool _inMove;

    // Made at the first volley from slots: most monsters never fire one, and a crowd's views come and go.
    private List<Node>? _points;

    // The names of the slots that models number, made once: a volley from a fresh view must make no garbage.
    private static readonly string[] SlotNames = NameSlots(32);

    public bool IsAnimated => _animator != null;

    public bool HasFirePoint => _firePoint != null;

    /// <summary>From the monster to its fire point; zero without one.</summary>
    public Vector3 GetGunPosition() => _firePoint == null ? default : _firePoint.Position - Node.Position;

    public void SetInMove(bool inMove)
    {
        if (inMove == _inMove)
            return;
        _inMove = inMove;
        _animator?.SetBool("InMove", inMove);
    }

    public void PlayShootAnimation() => Play("Shoot");

    public void PlayIdleAnimation() => Play("Idle");

    public void PlayAnimation(string aniName)
    {
        if (_animator?.HasState(aniName) == false)
            Dbg.LogError($"播放Prefab怪物动作错误，动作在状态机中不存在，动作名称:{aniName} name:{Node.Name}");
        Play(aniName);
    }

    /// <summary>Replaces the contents of <paramref name="slots"/> with the points of that number.</summary>
    /// <remarks>The points are those that <see cref="ObjectHelper.LookupAll(object, string)"/> lists: each child of the
    /// view of that name, and the first one below each child.</remarks>
    public void GetSlotPosition(int slotId, List<SlotPoint> slots)
    {
        ObjectHelper.LookupAll(Node, SlotName(slotId), _points ??= []);
        slots.Clear();
        foreach (var point in _points)
            slots.Add(new(point.Position - Node.Position, Vector3.Transform(Vector3.UnitY, point.LocalRotation)));
    }

    protected override void Awake() =>
        (_animator, _firePoint) = (Node.Get<Animator>(), Node.FindDescendant("firepoint"));

    private void Play(string state)
    {
        if (Node.Active)
            _animator?.Play(state);
    }

    private static string SlotName(int slotId) =>
        (uint)slotId < SlotNames.Length ? SlotNames[slotId] : "slot_" + slotId.ToString(CultureInfo.InvariantCulture);

    private static string[] NameSlots(int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
            names[i] = "slot_" + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}

/// <summary>Where a slot is, relative to its monster, and which way it points.</summary>
public readonly record struct SlotPoint(Vector3 Offset, Vector3 Forward);
