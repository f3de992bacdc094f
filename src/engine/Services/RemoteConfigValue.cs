namespace Engine.Services;

/// <summary>One remote-configuration value, kept as text and read as the type the caller wants.</summary>
public readonly struct RemoteConfigValue
{
    public RemoteConfigValue(string stringValue, RemoteValueSource source)
    {
        StringValue = stringValue ?? string.Empty;
        Source = source;
    }

    public string StringValue { get; }

    public RemoteValueSource Source { get; }

    /// <summary>True for "true", "1", "yes" or "on" in any letter case; every other text reads as false.</summary>
    public bool BooleanValue
    {
        get
        {
            string text = StringValue.Trim();
            return text.Equals("true", StringComparison.OrdinalIgnoreCase)
                || text == "1"
                || text.Equals("yes", StringComparison.OrdinalIgnoreCase)
                || text.Equals("on", StringComparison.OrdinalIgnoreCase);
        }
    }
}
