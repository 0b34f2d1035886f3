namespace Nimbra.Service.Requests;

/// <summary>A request body that is not what any client of ours sends (bad JSON, bad layout): the connection ends.</summary>
public sealed class MalformedRequestException(string reason, Exception? inner = null) : Exception(reason, inner);
