using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Physics;

internal sealed partial class BodyGrid
{
    /// <summary>The index ranges of the bodies in a block of cells, row by row; no body comes twice.</summary>
    public struct Runs
    {
        private readonly int[] _starts;
        private readonly int _mask;
        private readonly int _rowLength;
        private readonly int _columns;
        private int _bucket;
        private int _rowsLeft;

        /// <summary>Buckets of the current row that ran over the end of the table.</summary>
        private int _wrapped;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private Runs(BodyGrid grid, int bucket, long columns, long rows)
        {
            _starts = grid._bucketStart;
            _mask = grid._bucketMask;
            _rowLength = 1 << grid._rowShift;

            // Rows that run into each other are one long run, and one that laps itself is the whole table.
            long span = ((rows - 1) << grid._rowShift) + columns;
            bool joined = columns > _rowLength || span > _mask;
            _bucket = bucket & _mask;
            _columns = (int)(joined ? Math.Min(span, _mask + 1) : columns);
            _rowsLeft = joined ? 1 : (int)rows;
        }

        /// <summary>The bodies sorted near an area that the grid <see cref="MayHold"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Runs Around(BodyGrid grid, in Shape area)
        {
            var margin = grid.Margin(area);
            var min = Vector2.MaxNative(area.Center - margin, grid._min);
            var max = Vector2.MinNative(area.Center + margin, grid._max);
            var (column, row) = (grid.Cell(min.X), grid.Cell(min.Y));
            return new(grid, grid.Bucket(column, row), grid.Cell(max.X) + 1L - column, grid.Cell(max.Y) + 1L - row);
        }

        /// <summary>The bodies in or next to the cells of a range of bodies that have not been shifted.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Runs Beside(BodyGrid grid, int first, int end)
        {
            int from = grid.BucketOf(grid._sorted[first]);
            int to = grid.BucketOf(grid._sorted[end - 1]);
            return new(grid, from + grid.Bucket(-1, -1), to - from + 3, 3);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Next(out int start, out int end)
        {
            if (_wrapped > 0)
            {
                (start, end, _wrapped) = (0, _starts[_wrapped], 0);
                return true;
            }
            if (_rowsLeft-- <= 0)
            {
                start = end = 0;
                return false;
            }

            _wrapped = _bucket + _columns - (_mask + 1);
            start = _starts[_bucket];
            end = _starts[Math.Min(_bucket + _columns, _mask + 1)];
            _bucket = (_bucket + _rowLength) & _mask;
            return true;
        }
    }
}
