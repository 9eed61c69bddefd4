using Quorvel.Common;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>The language tables the game ships inside its assembly, registered as "Lang/" plus each code.</summary>
public static class LanguageResources
{
    /// <summary>The shipped table's resource name for a language code.</summary>
    public static string ResourceName(string code) => "content/lang/" + code + ".json";

    public static void Register(ResourceRegistry registry)
    {
        foreach (string code in LanguageType.All)
        {
            registry.Register(LanguageManage.ResourcePrefix + code, new LanguageSource(() => Read(code)));
        }
    }

    /// <summary>The JSON of a shipped table; throws <see cref="IOException"/> for a code the game was built without.</summary>
    public static string Read(string code)
    {
        using Stream stream = typeof(LanguageResources).Assembly.GetManifestResourceStream(ResourceName(code))
            ?? throw new IOException($"the game was built without {ResourceName(code)}");
        using var reader = new StreamReader(stream, new UTF8Encoding(false, true));
        try
        {
            return reader.ReadToEnd();
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("not UTF-8 text", e);
        }
    }
}
