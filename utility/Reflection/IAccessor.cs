namespace OrmoluGames;

/// <summary>Reads and writes one member (field or property) of any instance of its type.</summary>
public interface IAccessor
{
    object? GetValue(object? instance);

    void SetValue(object? instance, object? value);
}
