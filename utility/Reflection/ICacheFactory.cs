/*
 * Makes the value for a key; keeping it is the caller's job.
 */
namespace OrmoluGames;

public interface ICacheFactory<TKey, TValue>
{
    TValue Create(TKey key);
}
