using System.Text.Json;
using Nimbra.Service.Storage;

namespace Nimbra.Service.Requests;

/// <summary>One search condition as the client sent it, before the column check. The value is detached from its document.</summary>
public sealed record SearchConditionData(string Key, JsonElement Value, Comparison Comparison);
