namespace Mirukata.Engine.Resources;

/// <summary>An asynchronous resource load; its asset is there once it is done, on a later frame.</summary>
public sealed class ResourceRequest<T> : AsyncOperation where T : class
{
    public T? Asset { get; internal set; }
}
