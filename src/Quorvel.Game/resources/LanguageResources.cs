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

    /// <summary>
    /// A shipped table read without a running game (for a notice shown before the game starts), each text it lacks
    /// taken from English; English alone when it cannot be read.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Texts(string code)
    {
        Dictionary<string, string> texts = TryRead(LanguageType.EN);
        foreach ((string key, string text) in code == LanguageType.EN ? texts : TryRead(code))
        {
            texts[key] = text;
        }
        return texts;
    }

    private static Dictionary<string, string> TryRead(string code)
    {
        try
        {
            return LanguageTable.Parse(Read(code));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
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
