using System.Text.Json;
using Quorvel.Common;

namespace Quorvel.Content;

/// <summary>One row of a JSON source; every fault names the table, the row's id and the field.</summary>
public sealed class SourceRow : ContentRow
{
    private readonly JsonElement _element;

    public SourceRow(string table, int index, JsonElement element)
        : base(table, index)
    {
        _element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fault("row", $"must be an object, not {element.ValueKind}");
        }
        KnownId = Int("Id");
    }

    public int Id => KnownId ?? throw Fault("Id", "missing");

    public JsonElement? Field(string name) =>
        _element.TryGetProperty(name, out JsonElement value) && value.ValueKind != JsonValueKind.Null ? value : null;

    public JsonElement Required(string name) => Field(name) ?? throw Fault(name, "missing");

    public int Int(string name)
    {
        JsonElement value = Required(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            throw Fault(name, "must be a 32-bit integer");
        }
        return number;
    }

    public bool Boolean(string name)
    {
        JsonElement value = Required(name);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(name, "must be true or false"),
        };
    }

    /// <summary>A text field; a missing one is empty.</summary>
    public string Text(string name)
    {
        JsonElement? value = Field(name);
        if (value == null)
        {
            return string.Empty;
        }
        return value.Value.ValueKind == JsonValueKind.String ? value.Value.GetString()! : throw Fault(name, "must be a text");
    }

    /// <summary>An array of integers; a missing one is empty.</summary>
    public List<int> IntList(string name)
    {
        JsonElement? value = Field(name);
        var numbers = new List<int>();
        if (value == null)
        {
            return numbers;
        }
        if (value.Value.ValueKind != JsonValueKind.Array)
        {
            throw Fault(name, "must be an array of integers");
        }
        foreach (JsonElement item in value.Value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int number))
            {
                throw Fault(name, $"{item.GetRawText()} is not a 32-bit integer");
            }
            numbers.Add(number);
        }
        return numbers;
    }

    // a source row is named by its id, as the content checks name it; by its place only when the id is unreadable
    protected override string Place() => KnownId.HasValue ? $"{Table} {KnownId.Value}" : $"{Table} row {Index}";
}
