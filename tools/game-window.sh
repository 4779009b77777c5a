# Sourced by the scripts that drive the game's window with xdotool.
# game_window SECONDS: prints the id of the game's visible window once it shows; fails after SECONDS without one.
game_window() {
  local id _
  for _ in $(seq 1 $(($1 * 2))); do
    id=$(timeout 10 xdotool search --onlyvisible --name '^Ember Sky$' 2>/dev/null | head -1)
    if [ -n "$id" ]; then
      echo "$id"
      return 0
    fi
    sleep 0.5
  done
  return 1
}
