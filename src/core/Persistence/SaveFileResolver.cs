using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Orvane;

/// <summary>
/// Formatter lookup for save files: <see cref="PData{T}"/> holders by value, everything else through the
/// standard resolver that maps a block's private underscore fields by their names.
/// </summary>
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
            Type type = typeof(T);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PData<>))
            {
                Type formatter = typeof(PDataFormatter<>).MakeGenericType(type.GetGenericArguments());
                return (IMessagePackFormatter<T>?)Activator.CreateInstance(formatter);
            }

            return StandardResolverAllowPrivate.Instance.GetFormatter<T>();
        }
    }
}
