using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Physics;

internal sealed partial class BodyGrid
{
    /// <summary>The index ranges of the bodies sorted around an area that the grid <see cref="MayHold"/>.</summary>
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
        public Runs(BodyGrid grid, in Shape area)
        {
            _starts = grid._bucketStart;
            _mask = grid._bucketMask;
            _rowLength = 1 << grid._rowShift;
            _columns = _mask + 1;
            _rowsLeft = 1;
            if (grid.Count <= BodyLanes.Width)
                return;

            var margin = grid.Margin(area);
            var min = Vector2.MaxNative(area.Center - margin, grid._min);
            var max = Vector2.MinNative(area.Center + margin, grid._max);
            int column = grid.Cell(min.X);
            int row = grid.Cell(min.Y);
            long columns = (long)grid.Cell(max.X) - column + 1;
            long rows = (long)grid.Cell(max.Y) - row + 1;

            // An area that wraps onto itself would meet bodies twice, so it keeps the one run over the whole table.
            if (columns > _rowLength || rows << grid._rowShift > _mask + 1)
                return;
            _bucket = grid.Bucket(column, row);
            _columns = (int)columns;
            _rowsLeft = (int)rows;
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
