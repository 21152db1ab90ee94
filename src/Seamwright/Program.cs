/*
 * Hands the arguments and console streams to App, returning its exit code.
 */
using Seamwright;

return App.Run(args, Console.Out, Console.Error);
