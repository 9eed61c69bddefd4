namespace Quorvel.Game.Tests.Platform;

/// <summary>A Java bridge that writes down every call as "Class.method(arg, arg)" and answers from a table.</summary>
internal sealed class FakeJavaBridge : IJavaBridge
{
    public List<string> Calls { get; } = new();

    /// <summary>What a static method with a result returns, by method name.</summary>
    public Dictionary<string, object> Results { get; } = new();

    public object CreateObject(string className, params object[] args)
    {
        Calls.Add($"new {className}({Join(args)})");
        return new object();
    }

    public void CallStatic(string className, string method, params object[] args) => Calls.Add($"{className}.{method}({Join(args)})");

    public T CallStatic<T>(string className, string method, params object[] args)
    {
        Calls.Add($"{className}.{method}({Join(args)})");
        return Results.TryGetValue(method, out object? result) ? (T)result : default!;
    }

    private static string Join(object[] args) => string.Join(", ", args.Select(a => a is string s ? $"\"{s}\"" : a.ToString()));
}
