using System.Globalization;
using Nimbra.Service.Storage;

namespace Nimbra.Service.Requests;

/// <summary>
/// Turns a value the client sent into the one .NET type the column's kind is stored as, or refuses it. The
/// client sends numbers it has no map for (a float, a short) as their JSON text, so numeric columns take text too.
/// </summary>
public static class ColumnValueConverter
{
    public static object? Convert(TableColumn column, object? value)
    {
        if (value is null) return null;
        object? converted = column.Kind switch
        {
            ColumnKind.Text => value as string,
            ColumnKind.Integer => value switch
            {
                int number => number,
                long number when number is >= int.MinValue and <= int.MaxValue => (int)number,
                string text when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) => number,
                _ => null,
            },
            ColumnKind.Real => value switch
            {
                int number => (double)number,
                long number => (double)number,
                double number when double.IsFinite(number) => number,
                string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                                 && double.IsFinite(number) => number,
                _ => null,
            },
            ColumnKind.Bytes => value as byte[],
            ColumnKind.Timestamp => value as DateTimeOffset?,
            _ => null,
        };
        return converted ?? throw new RefusedRequestException($"column {column.Name} cannot hold a {value.GetType().Name}");
    }
}
