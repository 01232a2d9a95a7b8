using System.Collections.Generic;

namespace Kavrin.Core.Extensions
{
    public static class ListExtensions
    {
        /// <summary>Appends each sequence in turn; a null sequence fails after the ones before it were appended.</summary>
        public static void AddRanges<T>(this List<T> list, params IEnumerable<T>[] collectionOfCollections)
        {
            foreach (var collection in collectionOfCollections)
            {
                list.AddRange(collection);
            }
        }

        /// <summary>Removes <paramref name="cur"/> and returns the node after it, for removing while walking forwards.</summary>
        public static LinkedListNode<T>? RemoveThenReturnNext<T>(this LinkedList<T> list, LinkedListNode<T>? cur)
        {
            if (cur == null)
            {
                return null;
            }

            var next = cur.Next;
            list.Remove(cur);
            return next;
        }

        public static LinkedListNode<T>? RemoveThenReturnPrevious<T>(this LinkedList<T> list, LinkedListNode<T>? cur)
        {
            if (cur == null)
            {
                return null;
            }

            var previous = cur.Previous;
            list.Remove(cur);
            return previous;
        }
    }
}
