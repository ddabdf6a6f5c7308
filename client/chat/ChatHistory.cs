/*
 * Stores messages in a fixed array where NextIndex is the next slot to write and, once IsFull is
 * set, also the oldest entry, so adding, counting and enumerating all depend on that pair.
 */
using System.Collections;
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>
/// A ring buffer of chat messages, enumerated oldest first; once full, each new message overwrites the oldest.
/// </summary>
public sealed class ChatHistory : IEnumerable<IChatMessage>
{
    public ChatHistory(int size)
    {
        if (size <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A chat history holds at least one message.");
        Size = size;
        History = new IChatMessage[size];
    }

    public IChatMessage?[] History { get; private set; }

    public int NextIndex { get; private set; }

    public bool IsFull { get; private set; }

    public int Size { get; }

    public int Count => IsFull ? Size : NextIndex;

    public void AddMessage(IChatMessage message)
    {
        History[NextIndex] = message;
        NextIndex++;
        // With size 3, the third add moves the index from 2 to 3, which wraps to 0 and sets
        // IsFull.
        if (NextIndex == Size)
        {
            NextIndex = 0;
            IsFull = true;
        }
    }

    public void Clear()
    {
        History = new IChatMessage[Size];
        NextIndex = 0;
        IsFull = false;
    }

    public IEnumerator<IChatMessage> GetEnumerator()
    {
        // NextIndex is 0 both when empty and just after wrapping; IsFull tells them apart.
        if (NextIndex == 0 && !IsFull)
            yield break;
        var index = IsFull ? NextIndex : 0;
        // The test comes after the yield because a full buffer starts at NextIndex and would
        // otherwise end at once.
        do
        {
            yield return History[index]!;
            index = (index + 1) % Size;
        }
        while (index != NextIndex);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
