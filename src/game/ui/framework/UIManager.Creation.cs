using System.Diagnostics.CodeAnalysis;

namespace Zorvane;

public sealed partial class UIManager
{
    /// <summary>Clones a template, hidden, onto the layer of its kind; a panel or popup is registered and gets its cover.</summary>
    public T CreateUIComponent<T>(string template, string name, UIType type)
        where T : Node
    {
        var (layer, kind) = type switch
        {
            UIType.HUDHeader => (hudHeaderRoot, AssetPrefabType.HUD),
            UIType.HUDFooter => (hudFooterRoot, AssetPrefabType.HUD),
            UIType.Panel => (panelRoot, AssetPrefabType.Panel),
            UIType.Popup => (popupRoot, AssetPrefabType.Popup),
            UIType.Cover => (coverRoot, AssetPrefabType.UI),
            UIType.Screen => (screenRoot, AssetPrefabType.Screen),
            _ => (root, AssetPrefabType.UI),
        };
        var component = GetPrefab<T>(template, layer, name, kind);
        if (type == UIType.Popup && component is UIPopup popup)
        {
            popupCovers[popup] = NewCover();
            popups.Add(popup);
        }
        else if (type == UIType.Panel && component is UIPanel panel)
        {
            panelCovers ??= NewCover();
            panels.Add(panel);
        }
        component.BringToFront();
        return component;

        Cover NewCover() => GetPrefab<Cover>("Cover", layer, $"{template}Cover", AssetPrefabType.UI);
    }

    /// <summary>A hidden clone of a template.</summary>
    public static T GetPrefab<T>(string template, Node parent, string name, AssetPrefabType kind)
        where T : Node => Clone<T>(template, parent, name, kind).Hidden();

    /// <summary>Puts the popup and its cover above every other popup and overlay.</summary>
    public void SetPopupAsLastSibling(UIPopup popup)
    {
        popupCovers[popup].BringToFront();
        popup.BringToFront();
    }

    static T Clone<T>(string template, Node parent, string name, AssetPrefabType kind, bool ofWorld = false)
        where T : Node =>
        G.Asset.GetClonePrefab<T>(template, parent, name, kind, ofWorld)
        ?? throw new InvalidOperationException($"There is no template \"{template}\" that makes a {typeof(T).Name}.");

    /// <summary>A view among the popups that has no cover and shows and hides itself.</summary>
    T CreateOverlay<T>(string template, string name)
        where T : Node => Clone<T>(template, popupRoot, name, AssetPrefabType.UI);

    T GetPanel<T>([NotNull] ref T? slot, string name)
        where T : UIPanel => slot ??= CreateUIComponent<T>(typeof(T).Name, name, UIType.Panel);

    /// <summary>
    /// The popup that is about to be shown, made on first use. One that opens while another is open is always raised:
    /// it could be left behind the other's cover.
    /// </summary>
    /// <param name="template">The name of the class unless given.</param>
    T GetPopup<T>([NotNull] ref T? slot, string name, bool raise, string? template = null)
        where T : UIPopup
    {
        var popup = slot ??= CreateUIComponent<T>(template ?? typeof(T).Name, name, UIType.Popup);
        if (raise || popups.Exists(other => other != popup && other.Active))
            SetPopupAsLastSibling(popup);
        return popup;
    }

    T InitiateAndShowPopup<T>([NotNull] ref T? slot, bool raise, string? name = null)
        where T : UIPopup
    {
        var popup = GetPopup(ref slot, name ?? typeof(T).Name, raise);
        popup.ShowAnimate();
        return popup;
    }
}
