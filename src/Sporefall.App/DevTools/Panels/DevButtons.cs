namespace Sporefall.App.DevTools;

/// <summary>The buttons that the developer panels fill their lists with.</summary>
internal static class DevButtons
{
    public static void AddButton(this ListView list, string label, Action action)
    {
        var button = list.Add(UIManager.CreateWidget("ButtonOrangeSmall"));
        button.Text = G.R(label);
        button.Clicked += action;
    }

    /// <summary>Does nothing outside a battle.</summary>
    public static void GiveSkills(IEnumerable<int> skillIds)
    {
        foreach (int id in skillIds)
            SceneLoader.GetFightScene()?.AddSkill2Battle(id);
    }
}
