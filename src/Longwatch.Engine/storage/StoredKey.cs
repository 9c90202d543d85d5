namespace Longwatch.Engine.Storage;

/// <summary>Which key names the store accepts: the same rule guards writes and loaded files.</summary>
public static class StoredKey
{
    public const int MaxLength = 200;

    public static bool IsValid(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > MaxLength)
        {
            return false;
        }

        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (char.IsControl(c) || char.IsLowSurrogate(c))
            {
                return false;
            }

            if (char.IsHighSurrogate(c))
            {
                // A lone surrogate cannot be written as UTF-8, so the file could not hold it.
                if (i + 1 == key.Length || !char.IsLowSurrogate(key[i + 1]))
                {
                    return false;
                }

                i++;
            }
        }

        return true;
    }
}
