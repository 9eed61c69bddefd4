using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Quorvel.Common;

/// <summary>
/// Keeps a record in the preference store as compact JSON, encrypted with AES-256 in ECB mode with PKCS#7 padding
/// and written in standard Base64.
/// </summary>
public static class DataStorageHelper
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>Stores <paramref name="obj"/> encrypted under <paramref name="storageKey"/> and flushes the store at once.</summary>
    public static void saveData(string storageKey, string secretKey, object obj)
    #pragma warning restore IDE1006
    {
        string json = ToJson(obj);
        PlayerPrefs.SetString(storageKey, ConductEncryption(json, secretKey));
        PlayerPrefs.Save();
    }

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>The record under <paramref name="storageKey"/>, or none when nothing is stored there.</summary>
    public static T? getData<T>(string storageKey, string secretKey) where T : class, new() =>
    #pragma warning restore IDE1006
        getData(storageKey, secretKey, new T());

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>
    /// The record under <paramref name="storageKey"/>, or none when nothing is stored there; fields the stored text
    /// lacks take their values from <paramref name="defaults"/>. A text that cannot be decoded, decrypted or parsed
    /// fails with an <see cref="InvalidDataException"/> whose message never quotes the text.
    /// </summary>
    public static T? getData<T>(string storageKey, string secretKey, T defaults) where T : class
    #pragma warning restore IDE1006
    {
        string text = PlayerPrefs.GetString(storageKey, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        string what = $"the text under \"{storageKey}\"";
        RecordReadResult result = TryRead(text, secretKey, defaults, out T? record, out List<string> badFields, out string problem, what);
        if (result != RecordReadResult.Read)
        {
            throw new InvalidDataException(problem);
        }
        if (badFields.Count > 0)
        {
            throw new InvalidDataException($"{what} is not a readable record (at $.{badFields[0]})");
        }
        return record;
    }

    /// <summary>
    /// Reads a stored text field by field: a field whose value does not fit its type is left at its value in
    /// <paramref name="defaults"/> and named in <paramref name="badFields"/>, so one bad field costs only itself.
    /// <paramref name="problem"/> says in a line (never quoting the text) why a text was not read.
    /// </summary>
    public static RecordReadResult TryRead<T>(string text, string secretKey, T defaults, out T? record, out List<string> badFields, out string problem,
        string what = "the text") where T : class
    {
        record = null;
        badFields = new List<string>();
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            problem = $"{what} is not Base64";
            return RecordReadResult.Damaged;
        }
        string json;
        try
        {
            // a wrong key almost always fails the padding, and otherwise yields bytes that are not UTF-8
            if (!TryDecrypt(cipher, secretKey, out int length))
            {
                problem = $"{what} does not decrypt with the record key";
                return RecordReadResult.NotThisKey;
            }
            json = StrictUtf8.GetString(cipher, 0, length);
        }
        catch (DecoderFallbackException)
        {
            problem = $"{what} does not decrypt with the record key";
            return RecordReadResult.NotThisKey;
        }
        try
        {
            record = FromJson(json, defaults, badFields, what);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return RecordReadResult.Damaged;
        }
        problem = string.Empty;
        return RecordReadResult.Read;
    }

    /// <summary>The record's stored JSON form: one compact object of its public fields.</summary>
    public static string ToJson(object obj)
    {
        JsonSerializer.Serialize(JsonScratch.Begin(), obj, TypeInfo(obj.GetType()));
        return Encoding.UTF8.GetString(JsonScratch.Written());
    }

    // Public fields in their declared order, nothing indented: the record's stored form. The game's own stored types
    // are described when it is compiled (GameJsonContext); any other type (none that a launch or a drop stores) goes
    // through the reflection-based reader with the same options, built only when such a type first comes.
    private static JsonTypeInfo TypeInfo(Type type) => GameJsonContext.Default.GetTypeInfo(type) ?? ReflectionJson.Options.GetTypeInfo(type);

    private static class ReflectionJson
    {
        internal static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false };
    }

    private static object? Read(JsonNode node, JsonTypeInfo info)
    {
        node.WriteTo(JsonScratch.Begin());
        return JsonSerializer.Deserialize(JsonScratch.Written(), info);
    }

    /// <summary>Encrypts the UTF-8 bytes of <paramref name="input"/> and returns the cipher bytes in Base64.</summary>
    public static string ConductEncryption(string input, string keyValue)
    {
        Span<byte> key = stackalloc byte[RecordCipher.KeyBytes];
        RecordKey(keyValue, key);
        // the text's bytes go straight into the buffer that the cipher then pads and encrypts in place
        int length = Encoding.UTF8.GetByteCount(input);
        byte[] buffer = new byte[RecordCipher.CipherLength(length)];
        Encoding.UTF8.GetBytes(input, buffer);
        RecordCipher.EncryptInPlace(key, buffer, length);
        return Convert.ToBase64String(buffer);
    }

    /// <summary>Decodes Base64 text, decrypts it and returns the UTF-8 text it held.</summary>
    public static string ConductDecrypt(string valueDense, string keyValue) => ConductDecrypt(valueDense, keyValue, "the text");

    private static string ConductDecrypt(string valueDense, string keyValue, string what)
    {
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(valueDense);
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"{what} is not Base64");
        }
        if (!TryDecrypt(cipher, keyValue, out int length))
        {
            throw new InvalidDataException($"{what} does not decrypt with the record key");
        }
        try
        {
            return StrictUtf8.GetString(cipher, 0, length);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"{what} does not decrypt to UTF-8 text");
        }
    }

    private static T FromJson<T>(string json, T defaults, List<string> badFields, string what) where T : class
    {
        JsonTypeInfo info = TypeInfo(defaults.GetType());
        try
        {
            if (JsonNode.Parse(json) is not JsonObject stored)
            {
                throw new InvalidDataException($"{what} does not hold a JSON object");
            }
            JsonSerializer.Serialize(JsonScratch.Begin(), defaults, info);
            JsonObject merged = JsonNode.Parse(JsonScratch.Written())!.AsObject();
            // a field left out when empty (such as the board's colours) is still one this version knows
            HashSet<string> known = info.Properties.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
            foreach (KeyValuePair<string, JsonNode?> field in stored)
            {
                if (!known.Contains(field.Key))
                {
                    // a field this version does not know is dropped, as the engine's JSON reader would
                    continue;
                }
                var alone = new JsonObject { [field.Key] = field.Value?.DeepClone() };
                try
                {
                    Read(alone, info);
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
                {
                    badFields.Add(field.Key);
                    continue;
                }
                merged[field.Key] = field.Value?.DeepClone();
            }
            return (T)(Read(merged, info)
                ?? throw new InvalidDataException($"{what} does not hold a record"));
        }
        catch (JsonException e)
        {
            // the parser's message can quote the text; the path and position say enough
            string where = string.IsNullOrEmpty(e.Path) ? $"line {e.LineNumber + 1}, byte {e.BytePositionInLine}" : e.Path;
            throw new InvalidDataException($"{what} is not a readable record (at {where})");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // a field given twice
            throw new InvalidDataException($"{what} is not a readable record ({e.GetType().Name})");
        }
    }

    // Decrypts the decoded text in place (it is ours, fresh from the Base64 decoder); false when its length or its
    // padding is wrong.
    private static bool TryDecrypt(byte[] cipher, string keyValue, out int length)
    {
        Span<byte> key = stackalloc byte[RecordCipher.KeyBytes];
        RecordKey(keyValue, key);
        return RecordCipher.TryDecryptInPlace(key, cipher, out length);
    }

    private static void RecordKey(string keyValue, Span<byte> key)
    {
        int length = Encoding.UTF8.GetByteCount(keyValue);
        if (length != RecordCipher.KeyBytes)
        {
            throw new ArgumentException($"the record key must be {RecordCipher.KeyBytes} bytes, not {length}", nameof(keyValue));
        }
        Encoding.UTF8.GetBytes(keyValue, key);
    }
}
