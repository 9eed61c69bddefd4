namespace Quorvel.Common;

/// <summary>What reading a stored record found.</summary>
public enum RecordReadResult
{
    /// <summary>The record was read; fields that could not be were left at their fresh values and named.</summary>
    Read,

    /// <summary>The text does not decrypt with the key: it was written under another key (or damaged past telling).</summary>
    NotThisKey,

    /// <summary>The text is not a record at all under this key: no Base64, or not a JSON object once decrypted.</summary>
    Damaged,
}
