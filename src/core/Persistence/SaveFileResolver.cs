using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Orvane;

/// <summary>
/// Formatter lookup for save files: <see cref="PData{T}"/> holders by value, everything else through the
/// standard resolver, which finds the formatters generated at build time for the save blocks (private
/// underscore fields by their names) and the collections they hold.
/// </summary>
/// <remarks>
/// Nothing here is made by reflection, so a build compiled ahead of time saves and loads as the everyday one does.
/// </remarks>
internal sealed class SaveFileResolver : IFormatterResolver
{
    public static readonly SaveFileResolver Instance = new();

    /// <summary>Save files come from disk and may be damaged or crafted, so they are read as untrusted.</summary>
    public static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(Instance)
        .WithSecurity(MessagePackSecurity.UntrustedData);

    private SaveFileResolver()
    {
    }

    public IMessagePackFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

    private static class Cache<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter = Find();

        private static IMessagePackFormatter<T>? Find()
        {
            // Each test is a constant once compiled for T.
            if (typeof(T) == typeof(PData<bool>))
            {
                return (IMessagePackFormatter<T>)(object)new PDataBoolFormatter();
            }

            if (typeof(T) == typeof(PData<int>))
            {
                return (IMessagePackFormatter<T>)(object)new PDataIntFormatter();
            }

            Type type = typeof(T);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PData<>))
            {
                throw new NotSupportedException($"A save field holds a {type.GenericTypeArguments[0].Name} value, which no save formatter writes; name its kind in {nameof(SaveFileResolver)}.");
            }

            return StandardResolverAllowPrivate.Instance.GetFormatter<T>();
        }
    }
}
