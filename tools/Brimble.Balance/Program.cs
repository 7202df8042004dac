/*
 * Starts the balance tool and passes its result on as exit code.
 */
using Brimble.Balance;

return await BalanceApp.RunAsync(args, Console.Out, Console.Error);
