/*
 * Builds a sample page of the shared widgets so that their looks can be checked in one picture.
 * Show reads the Layout markup into the UI package, creates its Gallery screen under the root,
 * then puts some widgets into states that markup alone does not give them: focused, selected,
 * filled. The names in the markup and the names that Show looks up have to agree.
 */
using Sporefall.App.UI;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.App.UI;

/// <summary>Every shared style and component on one page.</summary>
internal static class StyleGallery
{
    /// <summary>
    /// Show relies on the names focused, ticked, on, chosen and icons. Attributes ending in
    /// .portrait or .touch give a different value for that kind of display, so one page serves
    /// desktop and phone.
    /// </summary>
    private const string Layout = """
        <layouts>
          <Screen id="Gallery">
            <BackButton />
            <GoldCounter anchor="top-right" margin="40" literal="12840" />
            <Ribbon anchor="top" y="36" y.portrait="160" text="Ways to get more" />
            <row gap="40" y="70" flow.portrait="column" zoom="true" margin="24 100">
              <column style="panel" w="900" gap="32">
                <row gap="24"><MainButton name="focused" text="OK" /><SecondaryButton text="Cancel" /></row>
                <row gap="24"><MainButton enabled="false" text="OK" /><DangerButton text="Back" /></row>
                <row gap="24" pages="tab">
                  <TabButton tab="tab.0" text="OK" w="230" /><TabButton tab="tab.1" text="Back" w="230" />
                  <SmallButton literal="1500" src="Gold"><set name="icon" visible="true" h="40" /></SmallButton>
                </row>
                <row gap="24" flow.touch="grid" columns="4">
                  <IconButton src="Gear" /><IconButton src="Pause" /><IconButton src="Reroll" />
                  <CheckBox /><CheckBox name="ticked" /><Switch /><Switch name="on" />
                </row>
                <ProgressBar w="*" value="40" />
                <row gap="32">
                  <KeyHint text="Back"><set name="key" literal="Esc" /></KeyHint>
                  <PadHint text="Cancel" /><PadConfirmHint text="OK" />
                </row>
                <CloseButton />
              </column>
              <column w="820" gap="24">
                <row gap="24">
                  <CardButton name="chosen" w="398" flow="column" gap="12">
                    <IconFrame src="Heart" />
                    <text style="heading" text="Loading..." />
                    <text style="body" text="You need [color=#ffc83d]{count}[/color] gold." />
                    <NewMark />
                  </CardButton>
                  <group size="398 *" bg="SkillBG_Boss" clip="true">
                    <image src="Rays" size="300" color="$gold" play="spin" /><image src="Star" size="128" />
                  </group>
                </row>
                <list name="icons" style="well" flow="grid" size="* 340" gap="24" />
              </column>
            </row>
          </Screen>
        </layouts>
        """;

    private static readonly string[] Icons =
    [
        .. "Gold Heart HeartEmpty HeartExtra Lock Tick Random Skull EvilMode SpeedMode Clock Plus Next".Split(' '),
    ];

    public static void Show()
    {
        // The package has to be loaded before Find can return it, and the layout has to be read
        // before CreateWidget can build "Gallery" by its id.
        UIManager.LoadUiPackage(UIManager.Package);
        Packages.Find(UIManager.Package)!.Read("gallery", Layout);
        var gallery = WidgetRoot.Current.Add(UIManager.CreateWidget("Gallery"));
        // Turns the focus controller by hand, so the button shows its focused look without any key
        // or pad input.
        gallery.Get<Button>("focused").SetPage(Button.FocusController, 1);
        foreach (string name in new[] { "ticked", "on", "chosen" })
            gallery.Get<Button>(name).Selected = true;
        var list = gallery.Get<ListView>("icons");
        foreach (string icon in Icons)
            list.Add(UIManager.CreateWidget("IconSlot")).Icon = $"ui://public/{icon}";
        // Selected only after the slots have been added, since index 0 needs an item to refer to.
        list.SelectedIndex = 0;
        JoystickHelper.InitList(list);
    }
}
