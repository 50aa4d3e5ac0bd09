using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Economy;
using Vorn.Game.Economy.Hangar;
using Vorn.Game.Menu;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The hangar panel: the scrolling list of warplanes on the left, the selected warplane's preview in the
/// middle with its name, type and the buy or to-battle button, and on the right what it is and its upgrades.
/// The preview stands on the backdrop itself, with no card beneath, so the aircraft is never hidden.
/// </summary>
internal static class MainMenuHangar
{
    /// <summary>Turns the preview table's scales (75 for a fighter) into the size the stage wants.</summary>
    public const float StageScale = 5.8f;

    private static UiTheme Theme => UiTheme.Current;

    public sealed record Parts(Template Item, GameObject Content, ShopManagerScript Shop);

    public static Parts Build(Transform panel, scrMenuSlide slide, GameObject dataLoader)
    {
        MainMenuWidgets.Text(panel, "Title", "Hangar", Theme.Title with { Size = 60 }, UiAlign.Left, 64, 150, 520, 70);
        var list = UiFactory.ScrollList(panel, "Warplanes", spacing: 12);
        list.rectTransform.At(56, 230, 540, 810);
        var entries = list.content!.gameObject.AddComponent<PlaneContentScript>();
        slide.HeadingFor += target =>
        {
            if (target == panel) entries.BeginDrawingPictures();
        };

        // Woken by the scene once the data loader has read the hangar list.
        var shop = UiFactory.Element(panel, "Hangar").gameObject;
        shop.SetActive(false);
        var manager = shop.AddComponent<ShopManagerScript>();
        manager.DataLoader = dataLoader;

        var name = MainMenuWidgets.Text(panel, "PlaneName", "", Theme.Title with { Size = 68 }, UiAlign.Center, 630, 160, 690, 84);
        var type = MainMenuWidgets.Text(panel, "PlaneType", "", Theme.Body with { Color = Theme.TextSecondary }, UiAlign.Center, 630, 244, 690, 44);
        var stage = MainMenuBackdrop.StageCentre;
        // Pivot in the middle: the aircraft is made at the preview's own position.
        var stageRect = UiFactory.Element(panel, "CurrentWarplane").Place(System.Numerics.Vector2.Zero, stage, new System.Numerics.Vector2(600, 500));
        stageRect.pivot = new System.Numerics.Vector2(0.5f);
        var previewObject = stageRect.gameObject;
        previewObject.transform.localScale = new System.Numerics.Vector3(StageScale, StageScale, 1);
        var preview = previewObject.AddComponent<CurrentWarplaneImgScript>();
        preview.PlaneName = name;
        preview.PlaneType = type;
        preview.onPreviewMade = HangarStage.Dress;

        var switcher = Switcher(panel, slide);
        MainMenuWidgets.StartFocus(panel, SelectedItem);

        var about = MainMenuWidgets.Card(panel, "About", 1356, 160, 508, 356);
        MainMenuWidgets.Text(about.transform, "Heading", "About", Theme.Heading with { Size = 36 }, UiAlign.Left, 28, 14, 300, 50);
        var text = UiFactory.Label(about.transform, "", Theme.Body with { Size = 29 }, UiAlign.TopLeft, "TextBox").At(28, 72, 452, 270);
        text.lineSpacing = 1.08f;
        about.gameObject.AddComponent<PanelAboutScript>();

        var rows = MainMenuUpgrades.Build(panel, 1356, 540, 508, 500, out var upgradesPanel);
        switcher.buy.PanelAllUpgrades = upgradesPanel;

        manager.upgradeButtons.Add(switcher.obj);
        manager.upgradeButtons.Add(previewObject);
        manager.upgradeButtons.Add(about.gameObject);
        manager.upgradeButtons.AddRange(rows.Select(r => r.gameObject));
        return new Parts(MainMenuHangarItem.Template, list.content.gameObject, manager);
    }

    /// <summary>The list card of the warplane selected now, where the hangar's focus starts.</summary>
    private static Selectable? SelectedItem()
    {
        var selected = ShopManagerScript.Instance?.currentWarplaneDataPath?.Plane.plane_name;
        var item = World.Current.FindBehaviours<ItemScript>().FirstOrDefault(i => i.isActiveAndEnabled && i.thisWarplane.plane_name == selected);
        return item?.GetComponent<Button>();
    }

    private static (GameObject obj, ButtonBuyScript buy) Switcher(Transform panel, scrMenuSlide slide)
    {
        var holder = UiFactory.Element(panel, "Buy Or Battle").At(730, 850, 490, 128);
        var buy = UiFactory.Button(holder.transform, "", Theme.PrimaryButton with { FontSize = 48 }, null, "Button Buy");
        buy.rectTransform.Stretch();
        var buyText = buy.transform.Find("Text")!.gameObject.GetComponent<Label>()!;
        buyText.rectTransform.Stretch(150, 6, 40, 6);
        buyText.alignment = UiAlign.Left;
        MainMenuWidgets.Icon(buy.transform, "Icon", MainMenuArt.Coin, 70, 30, 68);
        MainMenuWidgets.Text(buy.transform, "Caption", "Buy", new TextStyle(30, Color.FromHex("#2A1C04")), UiAlign.Right, 300, 0, 150, 128);
        var buyScript = buy.gameObject.AddComponent<ButtonBuyScript>();
        buy.gameObject.AddComponent<PriceLook>().text = buyText;
        buyScript.Coin = MainMenuArt.Coin;
        buyScript.Gem = MainMenuArt.Gem;
        buyScript.GemColor = Color.FromHex("#E6FAFF");
        buy.onClick.AddListener(buyScript.BuyWarplane);

        var battle = UiFactory.Button(holder.transform, "To Battle", Theme.PrimaryButton with { FontSize = 48 }, slide.FocusOnTop, "Button ToBattle");
        battle.rectTransform.Stretch();

        // A locked warplane looked at: what opens it, where the buttons stand for the others.
        MainMenuWidgets.Text(holder.transform, "Locked Note", "", Theme.Body with { Color = Theme.Primary, Bold = true }, UiAlign.Center, 0, 0, 490, 128);

        holder.gameObject.AddComponent<ButtonSwitcher>();
        return (holder.gameObject, buyScript);
    }
}
