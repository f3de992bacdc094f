using Engine;

namespace Orvane;

/// <summary>Opens popups from their templates under the current scene's popup root.</summary>
public static class PopupHelper
{
    private static Transform? _popupRoot;
    private static Runtime? _rootRuntime;

    /// <summary>Where popups are created: set by the scene's <see cref="PopupRootSetter"/>; none once it is gone.</summary>
    public static Transform? PopupRoot
    {
        get => _popupRoot.IsAlive() && ReferenceEquals(_rootRuntime, Runtime.Current) ? _popupRoot : null;
        set
        {
            _popupRoot = value;
            _rootRuntime = value is null ? null : Runtime.Current;
        }
    }

    /// <summary>A copy of the template under the popup root, keeping its layout, drawn over every other child.</summary>
    public static PopupBehaviour Create(Template template) => Create<PopupBehaviour>(template);

    public static T Create<T>(Template template)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        Transform root = PopupRoot
            ?? throw new InvalidOperationException($"Cannot open the popup {template.Name}: the scene has no popup root. Put a PopupRootSetter on the object popups should open under.");
        SceneObject popup = SceneObject.Instantiate(template, root);
        popup.Transform.SetAsLastSibling();
        return popup.GetComponent<T>()
            ?? throw new InvalidOperationException($"The popup template {template.Name} has no {typeof(T).Name} on its root object.");
    }

    public static PopupConfirm CreateConfirm(Template template, string header, string content, Callback<bool>? onConfirm)
    {
        PopupConfirm popup = Create<PopupConfirm>(template);
        popup.Construct(header, content, onConfirm);
        return popup;
    }

    public static PopupMessage CreateMessage(Template template, string msg)
    {
        PopupMessage popup = Create<PopupMessage>(template);
        popup.Construct(msg);
        return popup;
    }
}
