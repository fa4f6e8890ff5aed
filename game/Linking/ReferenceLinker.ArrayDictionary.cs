namespace TwinPaths.Game;

public sealed partial class ReferenceLinker
{
    /// <summary>
    /// Edits a pair array in place of a dictionary. It does not refresh any linker's caches: a linker that has
    /// already looked a key up keeps what it found.
    /// </summary>
    public static class ArrayDictionary
    {
        /// <summary>Index of the first pair whose key is <paramref name="key"/>, or -1 (also for a null array).</summary>
        public static int GetKeyLoc(PairStruct[]? array, string key)
        {
            if (array is null) return -1;
            for (var i = 0; i < array.Length; i++)
            {
                if (string.Equals(array[i].key, key, StringComparison.Ordinal)) return i;
            }
            return -1;
        }

        /// <summary>Overwrites the pair with <paramref name="key"/>, or appends one when there is none.</summary>
        public static void Set(ref PairStruct[] array, string key, GameObject? value)
        {
            var index = GetKeyLoc(array, key);
            if (index >= 0)
            {
                array![index] = new PairStruct(key, value);
                return;
            }
            var grown = new PairStruct[(array?.Length ?? 0) + 1];
            array?.CopyTo(grown, 0);
            grown[^1] = new PairStruct(key, value);
            array = grown;
        }

        /// <summary>Removes every pair with <paramref name="key"/>; false when there was none.</summary>
        public static bool Remove(ref PairStruct[] array, string key)
        {
            if (GetKeyLoc(array, key) < 0) return false;
            var kept = new List<PairStruct>(array!.Length);
            foreach (var pair in array)
            {
                if (!string.Equals(pair.key, key, StringComparison.Ordinal)) kept.Add(pair);
            }
            array = [.. kept];
            return true;
        }
    }
}
