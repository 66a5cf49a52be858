/*
 * Camel-case JSON settings for worker results; reading them needs matching names.
 */
using System.Text.Json;

namespace Hexkeep.Balance;

public static class BalanceJson
{
    public static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
}
