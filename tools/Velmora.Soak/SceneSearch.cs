using Engine;
using Orvane;

namespace Velmora.Soak;

/// <summary>Finds shown objects by name in the active scene, the scene that survives loads, or under one object.</summary>
public static class SceneSearch
{
    private static readonly List<SceneObject> Roots = new();

    /// <summary>The shown object named <paramref name="name"/>; a stall when there is none.</summary>
    public static SceneObject Find(string name, SceneObject? root = null) =>
        TryFind(name, root) ?? throw new SoakStallException($"Nothing named {name} is shown in the scene {SoakGame.ActiveScene}{(root is null ? string.Empty : " under " + root.Name)}.");

    public static SceneObject? TryFind(string name, SceneObject? root = null)
    {
        if (root is not null)
        {
            return FindBelow(root.Transform, name);
        }

        Roots.Clear();
        SceneManager.GetActiveScene().GetRootSceneObjects(Roots);
        for (int i = Roots.Count - 1; i >= 0; i--)
        {
            if (FindBelow(Roots[i].Transform, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The popup on top of the stack, when it is shown and carries <typeparamref name="T"/>.</summary>
    public static T? TopPopup<T>()
        where T : class
    {
        Stack<PopupBehaviour> stack = PopupBehaviour.PopupStack;
        if (stack.Count == 0 || !stack.Peek().IsAlive())
        {
            return null;
        }

        return stack.Peek().GetComponent<T>();
    }

    /// <summary>The top popup, shown and taking taps.</summary>
    public static bool TopPopupReady<T>()
        where T : class
    {
        Stack<PopupBehaviour> stack = PopupBehaviour.PopupStack;
        if (stack.Count == 0 || !stack.Peek().IsAlive() || stack.Peek().GetComponent<T>() is null)
        {
            return false;
        }

        return stack.Peek().GetComponent<CanvasGroup>() is not { } group || group.Interactable;
    }

    /// <summary>The shown object named <paramref name="name"/> at or below <paramref name="transform"/>, the last child first.</summary>
    public static SceneObject? FindBelow(Transform transform, string name)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        if (transform.SceneObject.Name == name)
        {
            return transform.SceneObject;
        }

        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (FindBelow(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
