using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Zorvik.Desktop.Tests.LongRunsFirst", "Zorvik.Desktop.Tests")]

namespace Zorvik.Desktop.Tests;

/// <summary>A test class whose runs take a minute or more: it starts before the others.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute;

/// <summary>
/// Starts the classes marked <see cref="RunsLongAttribute"/> first, so the test run does not wait at
/// its end for a long class that began late; the rest keep xunit's own order.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // xunit names the collection of a class that names none after the class.
    const string PerClass = "Test collection for ";

    readonly DefaultTestCollectionOrderer usual = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        usual.OrderTestCollections(collections).OrderBy(c => RunsLong(c) ? 0 : 1);

    static bool RunsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(PerClass, StringComparison.Ordinal)
        && typeof(LongRunsFirst).Assembly.GetType(collection.DisplayName[PerClass.Length..]) is { } type
        && type.IsDefined(typeof(RunsLongAttribute), inherit: false);
}
