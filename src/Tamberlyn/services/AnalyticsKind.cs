/*
 * Separates named analytics events from attribution tokens among the log's entries.
 */
namespace Tamberlyn.Services;

public enum AnalyticsKind
{
    Event,
    Attribution,
}
