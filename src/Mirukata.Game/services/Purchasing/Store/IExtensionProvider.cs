namespace Util.Stores.Purchasing;

/// <summary>Store-specific features beyond buying, asked for by type (the desktop store's developer outcome).</summary>
public interface IExtensionProvider
{
    /// <summary>The store's extension of type <typeparamref name="T"/>, or none when the store has no such feature.</summary>
    T? GetExtension<T>() where T : class;
}
