namespace Velmora;

/// <summary>Reads an authored reference that the game cannot do without.</summary>
internal static class AuthoredValue
{
    public static T Required<T>(T? value, string asset, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"The {asset} has no {field}; the configuration files must set it.");
}
