/*
 * Gives the error-report pair its own types, with the fields inherited from KELFramework.
 */
namespace KELFramework.Online.Log;

public sealed class LogErrorRequest : KELFramework.LogErrorRequest;

public sealed class LogErrorResponse : KELFramework.LogErrorResponse;
