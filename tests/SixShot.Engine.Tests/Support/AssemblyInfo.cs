// Runtime.Current is process-wide and the facades and the audio recorder read it: cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
