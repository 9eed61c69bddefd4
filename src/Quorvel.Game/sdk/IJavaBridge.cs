namespace Quorvel;

/// <summary>
/// The little a phone build needs of Java: make an object of a named class, call a static method of a class.
/// A phone host supplies the real bridge; tests supply a fake that records the calls.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Makes an object of <paramref name="className"/> with the constructor taking <paramref name="args"/>.</summary>
    object CreateObject(string className, params object[] args);

    /// <summary>Calls a static method that returns nothing.</summary>
    void CallStatic(string className, string method, params object[] args);

    /// <summary>Calls a static method and returns its result.</summary>
    T CallStatic<T>(string className, string method, params object[] args);
}
