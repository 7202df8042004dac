/*
 * Fixes the observable value asset to float; without an argument, value and default start at 0.
 */
namespace Plinth.Observables;

public class FloatData(float defaultValue) : Data<float>(defaultValue)
{
    public FloatData()
        : this(0f)
    {
    }
}
