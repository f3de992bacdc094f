using System.Globalization;
using Engine;

namespace Orvane;

/// <summary>
/// A configuration asset of which exactly one exists, loaded on first use from
/// "SingletonConfigAssets/" followed by its namespace-qualified type name.
/// </summary>
public abstract class SingletonConfigAsset<T>
    where T : SingletonConfigAsset<T>
{
    public const string SOSFolderName = "SingletonConfigAssets";

    private static T? _instance;
    private static Runtime? _instanceRuntime;

    /// <summary>The loaded asset, or null while it is missing (the next access tries again).</summary>
    public static T? Instance
    {
        get
        {
            Runtime runtime = Runtime.Current;
            if (_instance is null || !ReferenceEquals(_instanceRuntime, runtime))
            {
                _instance = Resources.Load<T>(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", SOSFolderName, typeof(T).FullName));
                _instanceRuntime = runtime;
            }

            return _instance;
        }
    }

    /// <summary>The loaded asset for property readers that cannot do without it.</summary>
    protected static T RequiredInstance =>
        Instance ?? throw new InvalidOperationException(
            $"The configuration asset {SOSFolderName}/{typeof(T).FullName} is missing from the game's resources.");
}
