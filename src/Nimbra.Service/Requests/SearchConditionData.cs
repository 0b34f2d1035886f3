using System.Text.Json;
using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Requests;

/// <summary>One search condition as the client sent it, before the column check. The value is detached from its document.</summary>
public sealed record SearchConditionData(string Key, JsonElement Value, ConditionType Comparison);
