using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Hangar;

/// <summary>
/// One entry of the hangar list: the warplane's picture, shown name and nation's flag, a lock cover with the
/// unlock level, and a mark when it is owned. It is unlocked when owned or when the player's level has
/// reached its unlock level; a tap on an unlocked entry that is not selected selects it, a tap on a locked one
/// shows it in the hangar for a look.
/// </summary>
public sealed class ItemScript : Behaviour, IHangarEntry
{
    public const string SpritesPath = "Objects/Warplanes/ALLY/Sprites/";

    public Warplane thisWarplane = new();
    public string dirPath = "";
    public bool IsLocked = true;
    public Sprite? UssrMark, UsaMark, UkMark, GerMark, SafMark;
    public Image? CountryMark;
    public Image? warplaneImage;
    public Label? ItemText;
    public GameObject? CaseLocked;
    public Label? ItemUnlockLevel;
    public Image? IsBoughtMark;

    public void SetEntry(PlanePath entry)
    {
        thisWarplane = entry.Plane;
        dirPath = entry.Path;
    }

    protected override void Start()
    {
        CountryMark = Child<Image>("CountryMark");
        warplaneImage = Child<Image>("Image");
        ItemText = Child<Label>("Name");
        CaseLocked = transform.Find("Case Locked")?.gameObject;
        ItemUnlockLevel = CaseLocked?.transform.Find("Level")?.gameObject.GetComponent<Label>();
        IsBoughtMark = Child<Image>("IsBoughtMark");

        if (ItemText.IsAlive()) ItemText.text = Renamer.Normalize(thisWarplane.plane_name);
        // A locked warplane says what it takes: the level that opens it and what it will cost then.
        if (ItemUnlockLevel.IsAlive())
            ItemUnlockLevel.text = string.Format(CultureInfo.InvariantCulture, "Level {0} · {1}", thisWarplane.UnlockLevel, PriceText(thisWarplane));
        if (warplaneImage.IsAlive()) warplaneImage.sprite = Resources.Load<Sprite>(SpritesPath + thisWarplane.plane_name);

        var playerLevel = ShopDataLoading.PlayerStats?.Level ?? 1;
        if (thisWarplane.IsBought || playerLevel >= thisWarplane.UnlockLevel)
        {
            if (CaseLocked.IsAlive()) Destroy(CaseLocked);
            IsLocked = false;
            if (warplaneImage.IsAlive()) warplaneImage.color = Color.white;
        }
        CheckIfBought();
        CheckCountry();
    }

    public void Click()
    {
        var hangar = ShopManagerScript.Instance;
        if (!hangar.IsAlive()) return;
        if (IsLocked) hangar.Preview(thisWarplane);
        else if (hangar.currentWarplaneDataPath?.Plane.plane_name == thisWarplane.plane_name) hangar.EndPreview();
        else hangar.SetCurrentWarplane(thisWarplane);
    }

    /// <summary>What the warplane costs, in its own currency: "650 coins", "12 gems".</summary>
    public static string PriceText(Warplane plane) => string.Format(CultureInfo.InvariantCulture, "{0} {1}", plane.Price,
        plane.PriceCurrency == ButtonBuyScript.Elite ? "gems" : "coins");

    public void CheckIfBought()
    {
        if (IsBoughtMark.IsAlive()) IsBoughtMark.gameObject.SetActive(thisWarplane.IsBought);
    }

    public void CheckCountry()
    {
        var flag = thisWarplane.nation switch
        {
            "USSR" => UssrMark,
            "USA" => UsaMark,
            "UK" => UkMark,
            "GER_PL" => GerMark,
            "SAF" => SafMark,
            _ => null,
        };
        if (flag is not null && CountryMark.IsAlive()) CountryMark.sprite = flag;
    }

    private T? Child<T>(string name) where T : class => transform.Find(name)?.gameObject.GetComponent<T>();
}
