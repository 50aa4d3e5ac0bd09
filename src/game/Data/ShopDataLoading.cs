using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;

namespace Vorn.Game.Data;

/// <summary>
/// The menu's data loader. At its creation it reads the profile into <see cref="PlayerStats"/> and, except in
/// "MissionSelection", the hangar list: every warplane file the player may fly (nations "GER", "ITA" and "JAP"
/// are flown by the enemy only), ordered by unlock level, with one copy of <see cref="Item"/> under
/// <see cref="Content"/> per entry, handed its entry through <see cref="IHangarEntry"/>.
/// </summary>
public sealed class ShopDataLoading : Behaviour
{
    public const string SceneWithoutHangar = "MissionSelection";
    private static readonly string[] EnemyOnlyNations = ["GER", "ITA", "JAP"];

    /// <summary>The template of one hangar list entry; without it the list is loaded but nothing is drawn.</summary>
    public Template? Item;

    /// <summary>The scene object that holds the list entries.</summary>
    public GameObject? Content;

    public List<PlanePath> WarplanePathes = new();

    /// <summary>The profile as read when the loader was last created.</summary>
    public static Settings? PlayerStats { get => SaveState.Current.PlayerStats; set => SaveState.Current.PlayerStats = value; }

    protected override void Awake() => LoadForScene(SceneManager.ActiveSceneName);

    public void LoadForScene(string sceneName)
    {
        if (sceneName != SceneWithoutHangar) LoadingWarplanes();
        LoadingSettings();
    }

    public void LoadingWarplanes()
    {
        WarplanePathes.AddRange(HangarList());
        foreach (var entry in WarplanePathes) CreateItem(entry);
    }

    /// <summary>The warplanes the player may fly, ordered by unlock level. Only save files are read: anything
    /// else a player keeps in the folder (notes, a file manager's own files) is left where it is.</summary>
    public static List<PlanePath> HangarList()
    {
        var list = new List<PlanePath>();
        if (!SaveFiles.DirectoryExists(OutData.SavePath)) return list;
        foreach (var path in SaveFiles.ListFiles(OutData.SavePath))
        {
            if (!path.EndsWith(OutData.SaveFormat, StringComparison.Ordinal)) continue;
            if (ConvertToWarplaneFromPath(path) is not { } plane) continue;
            if (EnemyOnlyNations.Contains(plane.nation, StringComparer.Ordinal)) continue;
            list.Add(new PlanePath(plane, path));
        }
        return SortByLevel(list);
    }

    public void LoadingSettings() => PlayerStats = Settings.Load();

    /// <summary>The warplane in the file (or its backup); none for a file that cannot be used, which the list skips.</summary>
    public static Warplane? ConvertToWarplaneFromPath(string path) => Warplane.Load(path);

    /// <summary>Orders by ascending <c>UnlockLevel</c> in place, by exchange; models of equal level keep no set order.</summary>
    public static List<PlanePath> SortByLevel(List<PlanePath> Data)
    {
        for (var i = 0; i < Data.Count; i++)
        {
            for (var j = i + 1; j < Data.Count; j++)
            {
                if (Data[j].Plane.UnlockLevel < Data[i].Plane.UnlockLevel) (Data[i], Data[j]) = (Data[j], Data[i]);
            }
        }
        return Data;
    }

    private void CreateItem(PlanePath entry)
    {
        if (Item is null || !Content.IsAlive()) return;
        var created = Item.Instantiate(Content.transform.position, Content.transform.rotation, Content.transform);
        created.GetComponent<IHangarEntry>()?.SetEntry(entry);
    }
}
