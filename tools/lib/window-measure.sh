# Shared by tools/frame-cost.sh and tools/startup-ratio.sh (sourced, not run): a private virtual
# display with software GL, and reading a running window's frame report and CPU time.

# Re-runs the calling script on its own virtual display (Xvfb at 1920x1080, room for the game's 1280x720 window at its default scale).
measure_on_private_display() {
  if [ -n "${SIXSHOT_MEASURE_DISPLAY:-}" ]; then return 0; fi
  for tool in xvfb-run Xvfb xauth; do
    command -v "$tool" >/dev/null || { echo "$(basename "$0"): $tool is missing (bash .ci/install-desktop-deps installs it)" >&2; exit 2; }
  done
  export SIXSHOT_MEASURE_DISPLAY=1
  exec xvfb-run -a -s "-screen 0 1920x1080x24 -nolisten tcp" bash "$0" "$@"
}

# Mesa's software rasteriser, and OpenAL Soft's null output (there is no sound card to wait for).
export LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

CLOCK_TICKS=$(getconf CLK_TCK)

# frames_presented REPORT: frames the window has presented so far (0 before its first).
frames_presented() {
  [ -s "$1" ] || { echo 0; return; }
  od -An -t d8 -N8 -v "$1" | tr -d ' '
}

# first_present_us REPORT: when the first frame was presented, microseconds since 1970.
first_present_us() { od -An -t d8 -j8 -N8 -v "$1" | tr -d ' '; }

# cpu_ticks PID: user plus system time of the process so far, in clock ticks.
cpu_ticks() { sed 's/^.*) //' "/proc/$1/stat" | awk '{ print $12 + $13 }'; }

# wait_first_frame REPORT PID [TIMEOUT_S]: waits until the window has presented a frame; fails if it exits or times out.
wait_first_frame() {
  local report=$1 pid=$2 limit=$(( ${3:-120} * 100 )) n=0
  while [ "$(frames_presented "$report")" -lt 1 ]; do
    kill -0 "$pid" 2>/dev/null || return 1
    n=$((n + 1)); [ "$n" -le "$limit" ] || return 1
    sleep 0.01
  done
}

# stop_group PID: ends a process group this script started (setsid makes the child its leader).
stop_group() {
  kill -TERM -- "-$1" 2>/dev/null || true
  for _ in $(seq 50); do kill -0 "$1" 2>/dev/null || break; sleep 0.1; done
  kill -KILL -- "-$1" 2>/dev/null || true
  wait "$1" 2>/dev/null || true
}

# stats: reads numbers, one a line; prints "min median max".
stats() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "nan nan nan"; exit } m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.3f %.3f %.3f\n", v[1], m, v[NR] }'; }
