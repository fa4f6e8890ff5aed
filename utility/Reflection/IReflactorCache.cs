/*
 * Gives the value for a key; ReflectorCache creates it on a miss.
 */
namespace OrmoluGames;

public interface IReflactorCache<TKey, TValue>
{
    TValue Get(TKey key);
}
