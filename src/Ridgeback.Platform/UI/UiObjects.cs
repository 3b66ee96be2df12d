using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>Lookups the UI does on objects, without allocating.</summary>
internal static class UiObjects
{
    /// <summary>The object's layout, added if it has none yet.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>The first live behaviour of type <typeparamref name="T"/> on the object or its nearest ancestor that has one.</summary>
    public static T? HandlerUp<T>(GameObject? go) where T : class
    {
        for (Transform? t = go?.transform; t != null; t = t.parent)
        {
            List<Component> comps = t.gameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && comps[i] is Behaviour { isActiveAndEnabled: true }) return handler;
        }
        return null;
    }

    /// <summary>Whether every canvas group above (and on) the object lets its controls be used.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
        {
            List<Component> comps = t.gameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { enabled: true, interactable: false }) return false;
        }
        return true;
    }
}
