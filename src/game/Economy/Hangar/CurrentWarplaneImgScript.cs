using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Data;

namespace Vorn.Game.Economy.Hangar;

/// <summary>
/// The hangar's preview: the selected warplane's own aircraft template, made inert (it only draws), scaled by
/// the preview table so every model fits the frame, with its shown name and type beneath.
/// </summary>
public sealed class CurrentWarplaneImgScript : Behaviour, IShop
{
    public const string TemplatesPath = "Objects/Warplanes/ALLY/Templates/";

    public GameObject? currentWarplane;
    public Label? PlaneName;
    public Label? PlaneType;
    /// <summary>Called with each preview made and its model's name, so the stage can dress it (finer picture,
    /// shadow on the floor).</summary>
    public Action<GameObject, string>? onPreviewMade;

    protected override void Awake()
    {
        PlaneName ??= transform.Find("PlaneName")?.gameObject.GetComponent<Label>();
        PlaneType ??= transform.Find("PlaneType")?.gameObject.GetComponent<Label>();
    }

    protected override void Start() => ShowSelected();

    public void OnWarplaneChanged()
    {
        if (currentWarplane.IsAlive())
        {
            // Off at once, so the old preview is not drawn beside the new one for the rest of the frame.
            currentWarplane.SetActive(false);
            Destroy(currentWarplane);
        }
        currentWarplane = null;
        ShowSelected();
    }

    private void ShowSelected()
    {
        var selected = ShopManagerScript.Instance.IsAlive() ? ShopManagerScript.Instance.shownWarplaneDataPath?.Plane : null;
        if (selected is null) return;
        if (Resources.Load<Template>(TemplatesPath + selected.plane_name) is { } template)
        {
            currentWarplane = template.Instantiate(transform.position, transform.rotation, transform);
            if (currentWarplane.GetComponent<scr_source>() is { } aircraft) aircraft.IsAtMenu = true;
            currentWarplane.transform.localScale = PreviewScale.For(selected.plane_name);
            onPreviewMade?.Invoke(currentWarplane, selected.plane_name);
        }
        if (PlaneName.IsAlive()) PlaneName.text = Renamer.Normalize(selected.plane_name);
        if (PlaneType.IsAlive()) PlaneType.text = selected.plane_type;
    }
}
