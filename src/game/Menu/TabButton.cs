using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Menu;

/// <summary>A level tab: chooses the page <see cref="MinLevel"/> to <see cref="MaxLevel"/> of its group's
/// mission list. Pointer and pad reach it alike; it acts only while interactable.</summary>
public sealed class TabButton : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, ISubmitHandler
{
    public Image? background;
    public bool IsInteractable = true;
    public int MinLevel = 1;
    public int MaxLevel = 25;
    public TabGroup? tabGroup;

    protected override void Start()
    {
        background = GetComponent<Image>();
        tabGroup?.Enlist(this);
    }

    public void OnPointerClick(PointerEventData e) => Select();

    public void OnSubmit() => Select();

    public void OnPointerEnter(PointerEventData e)
    {
        if (IsInteractable) tabGroup?.OnTabEnter(this);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (IsInteractable) tabGroup?.OnTabExit(this);
    }

    private void Select()
    {
        if (IsInteractable) tabGroup?.OnTabSelected(this);
    }
}
