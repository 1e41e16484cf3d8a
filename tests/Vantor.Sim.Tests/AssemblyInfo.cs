// Every run plays the one game of the process: its statics and save store are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
