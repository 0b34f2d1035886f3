namespace Nimbra.Service.Requests;

/// <summary>A well-formed request the service will not carry out (unknown or reserved column, wrong value kind).</summary>
public sealed class RefusedRequestException(string reason) : Exception(reason);
