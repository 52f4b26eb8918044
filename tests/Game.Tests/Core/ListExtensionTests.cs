/*
 * Checks the list extensions: taking by index, from the ends or at random, adding without repeats,
 * removing repeats, and shuffling. They change the list they are called on, so the tests look at
 * both the returned element and what remains. The fixture supplies the seeded random stream that
 * makes the random cases repeatable and the record of logged errors.
 */
using Quillfen.Game.Core;

namespace Quillfen.Game.Tests.Core;

public sealed class ListExtensionTests : IDisposable
{
    readonly CoreFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void GetAndRemoveRemovesTheFirstEqualElement()
    {
        var list = new List<string> { "a", "b", "a" };

        // The index picks the value, but removal takes the first equal element. Index 2 holds the
        // second "a", yet the one at index 0 goes, leaving b, a.
        Assert.Equal("a", list.GetAndRemove(2));
        Assert.Equal(["b", "a"], list);
    }

    [Fact]
    public void ObjectsAreEqualOnlyToThemselves()
    {
        var first = new object();
        var second = new object();
        var list = new List<object> { first, second, first };

        // Pop follows the same rule: it returns the last element but removes the earlier reference
        // to the same object.
        Assert.Same(first, list.Pop());
        Assert.Equal([second, first], list);
        // A new object equals nothing in the list and is added, making three; first is already
        // there and is not.
        list.AddToNotDuplicate(new object());
        list.AddToNotDuplicate(first);
        Assert.Equal(3, list.Count);
    }

    /// <summary>
    /// Pop on an empty list asks for index count − 1 = −1 and Dequeue for index 0, hence the
    /// numbers in their messages. The random takes have a message of their own.
    /// </summary>
    public static TheoryData<int[], Func<List<int>, int>, string> OutOfRange() => new()
    {
        { new[] { 1, 2 }, list => list.GetAndRemove(2), "リストの範囲を超えています！(ListCount : 2, No : 2)" },
        { new[] { 1, 2 }, list => list.GetAndRemove(-1), "リストの範囲を超えています！(ListCount : 2, No : -1)" },
        { new int[0], list => list.Pop(), "リストの範囲を超えています！(ListCount : 0, No : -1)" },
        { new int[0], list => list.Dequeue(), "リストの範囲を超えています！(ListCount : 0, No : 0)" },
        { new int[0], list => list.GetAtRandom(), "リストが空です！" },
        { new int[0], list => list.GetAndRemoveAtRandom(), "リストが空です！" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void OutOfRangeLogsInJapaneseAndThrowsLeavingTheList(int[] items, Func<List<int>, int> take, string logged)
    {
        var list = items.ToList();

        Assert.Throws<ArgumentOutOfRangeException>(() => take(list));

        Assert.Equal(logged, Assert.Single(game.Errors));
        Assert.Equal(items, list);
    }

    [Fact]
    public void PopAndDequeueTakeTheEnds()
    {
        var list = new List<int> { 1, 2, 3 };

        Assert.Equal((3, 1), (list.Pop(), list.Dequeue()));
        Assert.Equal([2], list);
    }

    [Fact]
    public void RemoveDuplicateKeepsFirstOccurrencesInOrder()
    {
        var list = new List<int> { 3, 1, 3, 2, 1 };

        list.RemoveDuplicate();

        Assert.Equal([3, 1, 2], list);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 9 })]
    public void ShuffleOfNoneOrOneChangesNothing(int[] items)
    {
        var list = items.ToList();

        // Shuffling works in place and returns the same list.
        Assert.Same(list, list.Shuffle());
        Assert.Equal(items, list);
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndMovesThem()
    {
        var items = Enumerable.Range(0, 20).ToList();
        var list = items.ToList();

        list.Shuffle();

        // Equality here includes order, so this needs at least one element moved, while the sorted
        // comparison below shows that none was lost or repeated.
        Assert.NotEqual(items, list);
        Assert.Equal(items, list.Order());
    }

    [Fact]
    public void GetAndRemoveAtRandomTakesEveryElementOnce()
    {
        var list = new List<int> { 1, 2, 3, 4 };

        // ToList forces the four draws to happen now; a lazy Select would leave the list still
        // full at the next check.
        var taken = Enumerable.Range(0, 4).Select(_ => list.GetAndRemoveAtRandom()).ToList();

        Assert.Empty(list);
        Assert.Equal([1, 2, 3, 4], taken.Order());
    }
}
