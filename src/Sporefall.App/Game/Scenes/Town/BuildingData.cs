using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>A building that is open for business. Its label pops up when the hero comes near.</summary>
internal sealed class BuildingData
{
    private const float PopSeconds = 0.3f;

    // The hero's drawing about his body, and the label's about its middle, with its pointer; in world units.
    private const float HeroHalfWidth = 0.55f;
    private const float HeroAbove = 1.15f;
    private const float LabelHalfWidth = 1.7f;
    private const float LabelHalfHeight = 0.5f;

    /// <summary>A hero this close to a building's walls is at it, in world units: about his width, so that where he overlaps its drawing he sees its name.</summary>
    private const float LeanReach = 1;

    /// <summary>Room between a lifted label and the hero's head, in world units.</summary>
    private const float HeadRoom = 0.1f;

    private readonly BuildingDeploy _row;
    private readonly CityBuilding _script;
    private readonly Node _label;
    private readonly Vector3 _originScale;
    private readonly Vector3 _originPlace;
    private readonly Vector3 _markPlace;

    private BuildingData(BuildingDeploy row, CityBuilding script, Node label)
    {
        (_row, _script, _label) = (row, script, label);
        (_originScale, _originPlace) = (label.LocalScale, label.LocalPosition);
        _markPlace = script.NewTips?.LocalPosition ?? default;
        script.Txt?.Text = G.R(row.Name);
        script.Button?.Clicked += () => SceneCityBase.OnClickEvents(row.id);
        label.SetActive(false);
    }

    public EBuildings Type => _row.id;

    public bool Displaying { get; private set; }

    /// <summary>Null for a building that the scene lacks, and for one that the player has yet to unlock.</summary>
    public static BuildingData? SetUp(BuildingDeploy row)
    {
        if (SceneManager.Find(row.GameObjName) is not { } node)
            return Missing("CityBase配置的gameobject 在场景中没有, name:" + row.GameObjName);
        bool unlocked = row.id != EBuildings.Chip || !PlayerDataMgr.IsLocked(EUnlockType.ChipSystem);
        node.SetActive(unlocked);
        if (node.Get<CityBuilding>() is not { Root: { } label } script)
            return Missing($"主城建筑:{node.Name} 缺少脚本: CityBuilding");
        return unlocked ? new(row, script, label) : null;
    }

    /// <summary>Within the row's reach, measured from the door, or against one of its walls wherever the door is.</summary>
    public bool InReach(Vector3 hero) =>
        Vector3.Distance(_script.Node.Position, hero) < _row.ShowLabelDist || GroundDistance(hero) < LeanReach;

    /// <summary>How far the hero is from its walls: the building that he stands at is the one that this finds nearest.</summary>
    public float GroundDistance(Vector3 hero) =>
        _script.Node.Get<Scenery>()?.GroundDistance(hero) ?? Vector3.Distance(_script.Node.Position, hero);

    public void ShowNewMark(bool isNew) => _script.NewTips?.SetActive(isNew);

    /// <summary>The screen pixels that its drawing covers; none while it has no drawing.</summary>
    public Rect DrawingOnScreen(Camera camera)
    {
        var node = _script.Node;
        if (node.Get<SpriteRenderer>()?.Sprite is not { } sprite)
            return default;
        // The pivot is the foot's place in the drawing, from its top left corner.
        var (size, pivot) = (sprite.Size, sprite.Pivot);
        var topLeft = node.Position + new Vector3(-size.X * pivot.X, size.Y * pivot.Y, 0);
        var bottomRight = topLeft + new Vector3(size.X, -size.Y, 0);
        return Rect.FromCorners(camera.WorldToScreen(topLeft), camera.WorldToScreen(bottomRight));
    }

    /// <summary>It pops up afresh the next time that the hero is found near.</summary>
    public void HideLabel()
    {
        Displaying = false;
        _label.SetActive(false);
        Lift(0);
    }

    /// <summary>Shows the label while the hero is at this building, and keeps it off him.</summary>
    public void FollowHero(bool near, Vector3 hero)
    {
        Lift(near ? LiftClearOf(hero) : 0);
        if (near == Displaying)
            return;
        Displaying = near;
        _label.SetActive(near);
        Tween.KillAll(_label);
        if (near)
            PopUp();
    }

    /// <summary>
    /// A message over the label speaks for the building while it shows: the label waits unseen beneath it, and comes
    /// back as it was, without popping up afresh.
    /// </summary>
    public void GiveWayToTips(Camera camera)
    {
        if (Displaying)
            _label.SetActive(!UIFloatTips.Covers(LabelOnScreen(camera)));
    }

    /// <summary>The screen pixels that the label takes at its full size where it stands, also while it pops up.</summary>
    public Rect LabelOnScreen(Camera camera)
    {
        var size = _script.Button?.Size ?? default;
        var half = size / 2 * _originScale.AsVector2() * (_label.Parent?.WorldScale.AsVector2() ?? Vector2.One);
        var middle = _label.Position;
        var (corner, opposite) = (
            camera.WorldToScreen(middle + new Vector3(-half.X, half.Y, 0)),
            camera.WorldToScreen(middle + new Vector3(half.X, -half.Y, 0))
        );
        return Rect.FromCorners(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }

    private static BuildingData? Missing(string error)
    {
        Dbg.LogError(error);
        return null;
    }

    /// <summary>How far a label that would cover the hero rises, to stand above his head instead; in world units.</summary>
    private float LiftClearOf(Vector3 hero)
    {
        _label.LocalPosition = _originPlace;
        var place = _label.Position;
        bool across = MathF.Abs(place.X - hero.X) < LabelHalfWidth + HeroHalfWidth;
        // Behind the building he stands higher than its label, which then rises over him too rather than sit at his feet.
        bool level = place.Y - LabelHalfHeight < hero.Y + HeroAbove;
        return across && level ? hero.Y + HeroAbove + LabelHalfHeight + HeadRoom - place.Y : 0;
    }

    /// <summary>Raises the label by that much, and the new mark with it, so that the two keep clear of each other.</summary>
    private void Lift(float height)
    {
        var up = new Vector3(0, height, 0);
        _label.LocalPosition = _originPlace;
        _label.Position += up;
        if (_script.NewTips is { } mark)
        {
            mark.LocalPosition = _markPlace;
            mark.Position += up;
        }
    }

    private void PopUp()
    {
        if (_row.OpenSoundId > 0)
            Sound.PlayAudio(_row.OpenSoundId);
        _label.LocalScale = Vector3.Zero;
        Tween.Scale(_label, _originScale, PopSeconds, Ease.OutBack);
        BattleUI.Instance?.ShowActiveJoyStick(Type);
    }
}
