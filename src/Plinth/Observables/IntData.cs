/*
 * Fixes the observable value asset to int; the parameterless constructor starts it at 0.
 */
namespace Plinth.Observables;

public class IntData(int defaultValue) : Data<int>(defaultValue)
{
    public IntData()
        : this(0)
    {
    }
}
