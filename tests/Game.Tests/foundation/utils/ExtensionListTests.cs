/*
 * Checks the list and array helpers: conversion, swapping, rotation, copying and casting. Several
 * helpers report bad input by logging an error instead of throwing, so the constructor turns debug
 * logging on, installs a log sink and collects error messages into a list the tests compare. These
 * settings are shared by the whole process, and Dispose undoes them after each test.
 */
using Gemhive.Platform.Diagnostics;
using pirel.Base;

namespace Gemhive.Game.Tests.Foundation.Utils;

[RunsBesideOthers]
public sealed class ExtensionListTests : IDisposable
{
    private readonly List<string> errors = new();

    // only the test's own thread: another test's background save logs its errors through the same static event
    private readonly int thread = Environment.CurrentManagedThreadId;

    public ExtensionListTests()
    {
        GlobalParams.SetOpenDebugLog(true);
        AppFramework.Current.LogSink = new pirel.Log();
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += Capture;
    }

    public void Dispose()
    {
        Debug.LogMessageReceived -= Capture;
        Debug.WriteToConsole = true;
        AppFramework.Current.LogSink = null;
        GlobalParams.SetOpenDebugLog(false);
    }

    private void Capture(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Error && Environment.CurrentManagedThreadId == thread)
        {
            errors.Add(message);
        }
    }

    [Fact]
    public void ConversionsSkipOrZeroFailedElementsAndLogEach()
    {
        var texts = new List<string> { "1", "x", "3" };
        // The list version leaves out "x" and gives two elements, while the array version below
        // keeps its place with a 0. Each logs one error, so the total ends at two.
        Assert.Equal(new[] { 1, 3 }, texts.ToArrayListConvert<string, int>());
        Assert.Single(errors);
        Assert.StartsWith("ToArrayConvert error: can't convert type [System.String] To [System.Int32]\n", errors[0]);
        Assert.Equal(new[] { 1, 0, 3 }, texts.ToArray().ToArrayConvert<string, int>());
        Assert.Equal(2, errors.Count);
    }

    /// <summary>
    /// A list of one element is left alone without a message, even with equal indexes. With two
    /// elements, equal indexes are an error, and index 2 is out of range because it equals Count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 0, 0, new[] { 1 }, null)]
    [InlineData(new[] { 1, 2 }, 1, 1, new[] { 1, 2 }, "Exchange error: sourceIndex == destinationIndex")]
    [InlineData(new[] { 1, 2 }, 0, 2, new[] { 1, 2 }, "Exchange error: out of range sourceIndex=0 destinationIndex=2 Count=2")]
    [InlineData(new[] { 1, 2, 3 }, 0, 2, new[] { 3, 2, 1 }, null)]
    public void SwapValueChecksIndexes(int[] start, int source, int destination, int[] expected, string? error)
    {
        var list = start.ToList();
        list.SwapValue(source, destination);
        Assert.Equal(expected, list);
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, errors);
    }

    /// <summary>
    /// Only the direction depends on the offset: 1 moves the first element to the end, while 0 and
    /// -5 both bring the last one to the front, by a single place.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3, 1 })]
    [InlineData(0, new[] { 3, 1, 2 })]
    [InlineData(-5, new[] { 3, 1, 2 })]
    public void MoveValuesRotatesByOne(int offset, int[] expected)
    {
        var list = new List<int> { 1, 2, 3 };
        list.MoveValues(offset);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void CopiesAndCasts()
    {
        var list = new List<int> { 9 };
        // The old content is replaced, not added to, so the 9 is gone.
        list.CopyFrom(new[] { 1, 2 });
        Assert.Equal(new[] { 1, 2 }, list);
        int[] array = [5];
        // Passed by ref because an array of length 1 cannot hold two values, so the variable has
        // to receive a new one.
        ExtensionList.CopyFrom(ref array, list);
        Assert.Equal(new[] { 1, 2 }, array);
        // ToArray casts and does not convert: null passes through, while the boxed 1 below throws
        // instead of turning into "1".
        Assert.Equal(new object?[] { "a", null }, new object?[] { "a", null }.ToArray<object?, string?>());
        Assert.Throws<InvalidCastException>(() => new object[] { 1 }.ToArray<object, string>());
        Assert.True(((List<int>?)null).IsNullOrEmpty());
    }
}
