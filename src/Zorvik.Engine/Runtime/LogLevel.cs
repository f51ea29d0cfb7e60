/*
 * Severity of a log line, which LogBook.Format prints as its tag.
 */
namespace Zorvik.Engine;

public enum LogLevel { Info, Warning, Error }
