using System.Globalization;
using System.Text;
using Engine;
using Orvane;

namespace Velmora.Soak;

/// <summary>
/// What a player could see of the game at one moment, written as one line: the scene, the time scale, the
/// popups up, the assassin's and every guard's place, facing, health and state, and the resources. Two plays
/// of the same seed and the same touches give the same lines, second by second.
/// </summary>
public static class PlayFingerprint
{
    public static string Read(double gameSeconds)
    {
        var line = new StringBuilder(256);
        line.Append(CultureInfo.InvariantCulture, $"{gameSeconds:F2} s, {SceneManager.GetActiveScene().Name}, time scale {Time.TimeScale:R}");
        line.Append(", popups [");
        foreach (PopupBehaviour popup in PopupBehaviour.PopupStack)
        {
            line.Append(popup.IsAlive() ? popup.CacheSceneObject.Name : "a destroyed popup").Append(' ');
        }

        line.Append("], assassin ");
        if (PlayerScript.Instance is { } player && player.IsAlive())
        {
            Character(line, player.Transform, player.GetComponent<CharacterHealth>(), StateOf(player), player.SceneObject.ActiveInHierarchy);
        }
        else
        {
            line.Append("absent");
        }

        line.Append(", guards [");
        foreach (EnemyScript guard in EntityManager.ActiveEnemies)
        {
            if (guard.IsAlive())
            {
                Character(line, guard.Transform, guard.GetComponent<CharacterHealth>(), guard.CurrentState?.ToString(), guard.SceneObject.ActiveInHierarchy);
                line.Append("; ");
            }
        }

        line.Append(CultureInfo.InvariantCulture,
            $"], coins {PResourceType.Coin.GetValue()}, gems {PResourceType.Gem.GetValue()}, energy {PResourceType.Energy.GetValue()}, level {DataMain.LevelIndex}, revives {GameStatic.ReviveCount}");
        return line.ToString();
    }

    // The assassin's states are built at its first frame; a sample can fall between its creation and that frame.
    private static string StateOf(PlayerScript player)
    {
        try
        {
            return player.CurrentState.ToString();
        }
        catch (InvalidOperationException)
        {
            return "not started";
        }
    }

    private static void Character(StringBuilder line, Transform transform, CharacterHealth? health, string? state, bool shown)
    {
        // Exact bits: a drift in the last place is where a divergence starts.
        line.Append(CultureInfo.InvariantCulture,
            $"{(shown ? "up" : "down")} {state} at {transform.Position.X:R}, {transform.Position.Y:R} facing {transform.EulerAngles.Z:R} health {health?.Health}");
    }
}
