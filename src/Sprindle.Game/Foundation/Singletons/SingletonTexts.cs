namespace Sprindle.Game.Foundation.Singletons;

/// <summary>The texts the three singleton bases share.</summary>
public static class SingletonTexts
{
    /// <summary>Appended to a persistent manager's full type name to name its object.</summary>
    public const string Suffix = " [Vix.Singleton]";

    /// <summary>The full type name as the runtime prints it, namespace included.</summary>
    public static string NameOf<T>() => typeof(T).ToString();
}
